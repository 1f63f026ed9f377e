/*
 * Checks how a sequence places child tweens on one time line and plays them as a unit. Append puts
 * a child at the end, Join starts it together with the one before, and Insert puts it at a given
 * time. Tests advance a TestRun and compare positions with values worked out from the linear
 * easing, while zero-length delays serve as markers that record when a moment is passed. Loops,
 * yoyo, kill and forced completion are covered as well.
 */
using System.Numerics;

namespace Velmora.Engine.Tests;

public class SequenceTests
{
    [Fact]
    public void Append_join_and_insert_keep_their_places_on_the_time_line()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        var log = new List<string>();
        // The first move and the joined scale fill 0 to 0.2, and the second move fills 0.2 to 0.4.
        // The callback inserted at 0.1 lies inside that span and adds no length.
        var seq = Tweens.Sequence()
            .Append(obj.Transform.LocalMoveTo(new Vector3(0, 1, 0), 0.2f).Ease(Ease.Linear))
            .Join(obj.Transform.ScaleTo(2f, 0.2f).Ease(Ease.Linear))
            .Append(obj.Transform.LocalMoveTo(Vector3.Zero, 0.2f).Ease(Ease.Linear))
            .Insert(0.1f, Tweens.Delay(0f, () => log.Add("inserted")));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(0.4f, seq.Duration, 4);

        // Halfway through the first pair, Y is 0.5 and the scale is 1.5 on its way from 1 to 2.
        run.Advance(0.1);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(1.5f, obj.Transform.LocalScale.X, 3);
        // At 0.3 the second move is halfway back down, so Y is 0.5 again while the scale has
        // stayed at its end.
        run.Advance(0.2);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(2f, obj.Transform.LocalScale.X, 3);
        run.Advance(0.2);
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 3);
        Assert.Equal(["inserted", "done"], log);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_children_from_their_first_start()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        var waves = 0;
        // One wave lasts 0.2 and the callback sits exactly at its end, so it must fire once per
        // wave and not get lost at the wrap.
        Tweens.Sequence()
            .Append(obj.Transform.LocalMoveTo(new Vector3(0, 1, 0), 0.1f).Ease(Ease.Linear))
            .Append(obj.Transform.LocalMoveTo(new Vector3(0, 0.5f, 0), 0.1f).Ease(Ease.Linear))
            .Insert(0.2f, Tweens.Delay(0f, () => waves++))
            .Loops(3);
        // 0.24 is 0.04 into the second wave, 40% of the first move. Starting from 0 this gives
        // 0.4; starting from the 0.5 where the first wave ended would give 0.7.
        run.Advance(0.24);
        Assert.Equal(1, waves);
        // The second wave starts again from the first start, not from where the first wave ended.
        Assert.Equal(0.4f, obj.Transform.LocalPosition.Y, 3);
        run.Advance(0.5);
        Assert.Equal(3, waves);
        Assert.Equal(0.5f, obj.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start_and_kill_stops_children()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        Tweens.Sequence()
            .Append(obj.Transform.LocalMoveTo(new Vector3(1, 0, 0), 0.1f))
            .Append(obj.Transform.LocalMoveTo(new Vector3(1, 1, 0), 0.1f))
            .Loops(2, LoopType.Yoyo);
        // Forward and back take 0.4 together, so the sequence has ended, and on exactly the
        // starting position.
        run.Advance(0.5);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);

        var seq = Tweens.Sequence().Append(obj.Transform.LocalMoveTo(new Vector3(5, 0, 0), 1f));
        run.Advance(0.2);
        // Killing without completing freezes the child where it is; it neither moves on nor jumps
        // to 5.
        seq.Kill();
        var x = obj.Transform.LocalPosition.X;
        run.Advance(0.2);
        Assert.Equal(x, obj.Transform.LocalPosition.X);
    }

    [Fact]
    public void Completing_a_sequence_runs_every_child_to_its_end_in_order()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        var called = 0;
        // The order shows in the result: the move to 3 must finish before the move to 2, or Y
        // would end at 3. The target is set so that Tweens.Kill can find the sequence through obj.
        var seq = Tweens.Sequence()
            .Append(obj.Transform.LocalMoveTo(new Vector3(0, 3, 0), 1f))
            .Insert(1f, Tweens.Delay(0f, () => called++))
            .Append(obj.Transform.LocalMoveTo(new Vector3(0, 2, 0), 1f))
            .SetTarget(obj);
        run.Frame();
        Tweens.Kill(obj, complete: true);
        Assert.Equal(2f, obj.Transform.LocalPosition.Y, 4);
        Assert.Equal(1, called);
        Assert.False(seq.IsActive);
    }
}
