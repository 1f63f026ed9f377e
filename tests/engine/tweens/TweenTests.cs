/*
 * Tests single tweens: timing, easing, loops, delays, callbacks, killing and the transform helpers
 * built on them. A test starts a tween, advances a TestRun by a known time and compares the value
 * with one worked out by hand, so linear easing is used where a value is read midway. Advances
 * that should finish a tween run a little past its end. A value tween has no target and works
 * through a getter and a setter, while transform tweens can also be reached through their
 * transform.
 */
using System.Numerics;

namespace Velmora.Engine.Tests;

public class TweenTests
{
    [Fact]
    public void A_tween_reaches_its_end_and_calls_back_once_in_order()
    {
        using var run = new TestRun();
        var obj = new SceneObject("icon");
        var calls = new List<string>();
        obj.Transform.ScaleTo(2f, 0.5f).Ease(Ease.Linear)
            .OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("complete"));
        // 0.26 of 0.5 seconds is 52%, which takes the scale from 1 to 1.52.
        run.Advance(0.26);
        Assert.Equal(1.52f, obj.Transform.LocalScale.X, 2);
        run.Advance(0.5);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.Equal(["start", "complete"], calls);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// Restart ends at the end value. Yoyo ends at the start after an even number of legs and at
    /// the end after an odd one. Incremental adds the whole change per loop, so three loops from 0
    /// to 1 reach 3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1f)]
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void Loops_end_where_their_type_says(LoopType type, int loops, float end)
    {
        using var run = new TestRun();
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.2f).Ease(Ease.Linear).Loops(loops, type);
        run.Advance(0.1 + 0.2 * loops);
        Assert.Equal(end, value, 4);
    }

    [Fact]
    public void Endless_yoyo_keeps_going_until_killed_and_complete_lands_on_a_leg_end()
    {
        using var run = new TestRun();
        var value = 0f;
        var t = Tweens.To(() => value, v => value = v, 1f, 0.2f).Ease(Ease.Linear).Loops(-1, LoopType.Yoyo);
        // 1.1 seconds are 5.5 legs of 0.2. The sixth leg runs back from 1 to 0 and is halfway,
        // hence 0.5.
        run.Advance(1.1);
        Assert.True(t.IsActive && !t.IsComplete);
        Assert.Equal(0.5f, value, 3);
        // An endless tween has no final value, so completing it finishes the current leg, which
        // leads to 0.
        t.Kill(complete: true);
        Assert.False(t.IsActive);
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void A_to_tween_reads_its_start_after_the_delay_and_a_from_tween_writes_at_once()
    {
        using var run = new TestRun();
        var a = 0.6f;
        var b = 0.6f;
        // Starts at 0.6, but the getter must not be read before the delay is over.
        Tweens.To(() => a, v => a = v, 0f, 0.25f).Delay(1f).Ease(Ease.Linear);
        Tweens.To(() => b, v => b = v, 1f, 0.25f).From(0f).Ease(Ease.Linear);
        // Checked before any frame has run: From writes its start value at once, without waiting
        // for the first update.
        Assert.Equal(0f, b);
        run.Advance(0.5);
        a = 0.9f; // something else raised it during the delay
        run.Advance(0.6);
        // At 1.1 seconds the tween is 0.1 past its delay, 40% of 0.25, so 60% of the raised 0.9 is
        // left.
        Assert.Equal(0.9f * 0.6f, a, 2);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void A_zero_length_tween_with_a_delay_fires_after_the_delay()
    {
        using var run = new TestRun();
        var y = 0f;
        var done = false;
        // With a length of 0 there is no fraction to ease. The value must hold until the delay
        // ends and then go straight to 180 and complete.
        Tweens.To(() => y, v => y = v, 180f, 0f).Delay(2f).Ease(Ease.OutBack).OnComplete(() => done = true);
        run.Advance(1.9);
        Assert.Equal(0f, y);
        Assert.False(done);
        run.Advance(0.2);
        Assert.Equal(180f, y);
        Assert.True(done);
    }

    [Fact]
    public void Additive_tweens_blend_and_a_yoyo_move_returns_home()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        // The three moves overlap on one position, so each must add its own change and not write
        // an absolute value. The first two sum to (1, 2, 0), and the yoyo goes out by 0.16 and
        // comes back, adding nothing.
        obj.Transform.LocalMoveBy(new Vector3(1, 0, 0), 0.2f).Ease(Ease.Linear);
        obj.Transform.LocalMoveBy(new Vector3(0, 2, 0), 0.2f).Ease(Ease.Linear);
        obj.Transform.LocalMoveBy(new Vector3(-0.16f, 0, 0), 0.1f).Loops(2, LoopType.Yoyo).Ease(Ease.InSine);
        run.Advance(0.4);
        AssertNear(new Vector3(1, 2, 0), obj.Transform.LocalPosition);
    }

    [Fact]
    public void Relative_tweens_treat_the_end_as_an_offset_from_the_start()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        obj.Transform.LocalPosition = new Vector3(0, 5, 0);
        obj.Transform.LocalMoveTo(new Vector3(0, 1, 0), 0.1f).Relative();
        run.Advance(0.2);
        // The end of 1 is added to the starting height of 5.
        Assert.Equal(6f, obj.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale_and_a_tween_time_scale_can_change_while_running()
    {
        using var run = new TestRun();
        Time.timeScale = 0f;
        var a = 0f;
        var b = 0f;
        // SetUpdate(true) puts this tween on unscaled time, so it finishes while the time scale is
        // 0 and the next one stands still.
        Tweens.To(() => a, v => a = v, 1f, 0.2f).SetUpdate(true);
        Tweens.To(() => b, v => b = v, 1f, 0.2f);
        run.Advance(0.3);
        Assert.Equal(1f, a);
        Assert.Equal(0f, b);

        Time.timeScale = 1f;
        var c = 0f;
        var t = Tweens.To(() => c, v => c = v, 1f, 1f).Ease(Ease.Linear);
        run.Advance(0.2);
        // The new speed counts only from here: 0.2 at normal speed plus 0.2 at triple speed gives
        // 0.8.
        t.TimeScale = 3f;
        run.Advance(0.2);
        Assert.Equal(0.8f, c, 3);
    }

    [Fact]
    public void Kill_by_target_completes_or_stops_only_that_targets_tweens()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        var other = new SceneObject();
        var completed = 0;
        obj.Transform.ScaleTo(3f, 1f).OnComplete(() => completed++);
        obj.Transform.LocalMoveTo(Vector3.One, 1f);
        var free = 0f;
        // Value tweens without a target are reached only through their handle.
        var loose = Tweens.To(() => free, v => free = v, 1f, 1f);
        other.Transform.ScaleTo(2f, 1f);
        run.Frame();

        // The count covers the scale and the move. Both jump to their ends, but only the scale has
        // a completion callback, so completed is 1.
        Assert.Equal(2, obj.Transform.KillTweens(complete: true));
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Assert.Equal(Vector3.One, obj.Transform.LocalPosition);
        Assert.Equal(1, completed);
        Assert.True(loose.IsActive);

        var scale = other.Transform.LocalScale;
        // Without complete, the scale stays at the value it has reached.
        other.Transform.KillTweens();
        run.Frame();
        Assert.Equal(scale, other.Transform.LocalScale);
    }

    [Fact]
    public void Tweens_on_a_destroyed_target_end_quietly()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        var called = false;
        // An assertion failing inside a callback would be logged and not thrown, so the check for
        // empty errors below is what makes this OnUpdate count.
        obj.Transform.ScaleTo(2f, 1f).OnComplete(() => called = true).OnUpdate(() => Assert.True(obj.IsAlive));
        run.Frame();
        SceneObject.DestroyNow(obj);
        // Runs past the tween's full length, so a completion that still fired would be noticed.
        run.Advance(1.2);
        Assert.False(called);
        Assert.Empty(run.Errors);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_go_on()
    {
        using var run = new TestRun();
        var v = 0f;
        // Created before the second tween, which must still reach its end in spite of the
        // exception.
        Tweens.To(() => v, x => v = x, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        var w = 0f;
        Tweens.To(() => w, x => w = x, 1f, 0.1f);
        run.Advance(0.2);
        Assert.Equal(1f, w);
        var error = Assert.Single(run.Errors);
        Assert.Contains("boom", error.Message);
        // The message must include the stack trace as well as the exception text.
        Assert.Contains("at ", error.Message);
    }

    [Fact]
    public void A_shake_returns_home_and_a_jump_lands_on_its_end()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        obj.Transform.LocalPosition = new Vector3(1, 1, 1);
        var peak = 0f;
        // Records the largest distance from home, since a shake that never moved would also end at
        // home.
        obj.Transform.ShakePosition(0.5f, 0.4f, 12).OnUpdate(() => peak = Math.Max(peak, Vector3.Distance(obj.Transform.LocalPosition, Vector3.One)));
        run.Advance(0.6);
        AssertNear(Vector3.One, obj.Transform.LocalPosition);
        Assert.True(peak > 0.05f);

        var highest = 0f;
        // A jump of height 2 from Y 1 peaks at 3. The lower bound of 2.9 allows for frames that
        // fall on either side of the top.
        obj.Transform.JumpTo(new Vector3(3, 1, 1), 2f, 1, 0.4f).Ease(Ease.Linear).OnUpdate(() => highest = Math.Max(highest, obj.Transform.Position.Y));
        run.Advance(0.5);
        AssertNear(new Vector3(3, 1, 1), obj.Transform.Position);
        Assert.InRange(highest, 2.9f, 3.01f);
    }

    [Fact]
    public void A_rotation_takes_the_short_way_and_rotate_by_can_pass_a_full_turn()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        // From 350 to 10 is 20 degrees through 0 the short way and 340 the long way. Angles seen
        // must therefore lie near the two ends of the circle, with one degree of slack.
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        var seen = new List<float>();
        obj.Transform.LocalRotateTo(new Vector3(0, 0, 10), 0.2f).Ease(Ease.Linear).OnUpdate(() => seen.Add(obj.Transform.LocalEulerAngles.Z));
        run.Advance(0.3);
        Assert.All(seen, z => Assert.True(z >= 349f || z <= 11f, $"went the long way: {z}"));

        var spin = new SceneObject();
        // Two full turns end where they began, so a tween that only blended the start and end
        // rotations would not move. After 0.3 seconds 30% of 720 must show as 216 degrees.
        spin.Transform.LocalRotateBy(new Vector3(0, 0, 720), 1f).Ease(Ease.Linear);
        run.Advance(0.3);
        Assert.Equal(216f, spin.Transform.LocalEulerAngles.Z, 0.5f);
        run.Advance(0.8);
        // A quaternion and its negative stand for the same rotation, so the sign of the dot
        // product is ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, spin.Transform.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void Ints_colours_and_doubles_tween_through_getter_and_setter()
    {
        using var run = new TestRun();
        var count = 10;
        var seen = new List<int>();
        Tweens.To(() => count, v => count = v, 0, 0.5f).OnUpdate(() => seen.Add(count));
        var colour = Color.white;
        Tweens.To(() => colour, v => colour = v, Color.clear, 0.2f);
        var d = 0.0;
        Tweens.To(() => d, v => d = v, 1e9, 0.2f);
        run.Advance(0.6);
        Assert.Equal(0, count);
        // Compares the values with their own descending sort. Repeats are fine, as several frames
        // may round to the same int, but a rise is not.
        Assert.True(seen.SequenceEqual(seen.OrderByDescending(x => x)), "counts down");
        Assert.Equal(Color.clear, colour);
        Assert.Equal(1e9, d);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, because summed or curved motion leaves small
    /// float errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
