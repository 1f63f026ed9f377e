/*
 * Tests game-time delays, real-time tasks, pausable routine controllers and the angle, digest,
 * line and rounding helpers. The timed tests start their work, step the run at 60 frames per
 * second and read the flags or counters that callbacks set. Time.timeScale is set before the work
 * starts, because it separates the game-time delay from the real-time one.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public sealed class AsyncAndRoutineTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private void Seconds(double seconds) => _run.Frames((int)Math.Round(seconds * 60));

    [Fact]
    public void A_game_time_delay_follows_the_time_scale_and_a_cancelled_one_skips_the_rest()
    {
        // At half speed a 2 s delay takes 4 s of frames: not done at 3.9 s, done by 4.1 s.
        Time.timeScale = 0.5f;
        var done = false;
        async Task Wait()
        {
            await AsyncEx.Delay(2f);
            done = true;
        }
        _ = Wait();
        Seconds(3.9);
        Assert.False(done);
        Seconds(0.2);
        Assert.True(done);

        using var source = new CancellationTokenSource();
        var after = false;
        // The continuation runs only if the delay completes; when the delay is cancelled the
        // continuation is cancelled with it, which the last assert reads.
        var wait = AsyncEx.Delay(2f, source.Token).ContinueWith(_ => after = true, TaskContinuationOptions.OnlyOnRanToCompletion);
        Seconds(1);
        source.Cancel();
        Seconds(4);
        Assert.False(after);
        Assert.True(wait.IsCanceled);
    }

    [Fact]
    public void A_real_time_task_runs_while_the_game_is_paused_and_its_failure_is_one_error_line()
    {
        Time.timeScale = 0f;
        var ran = 0;
        Tasks.RunWithDelay(1f, () => ran++);
        Tasks.RunWithDelay(1f, () => throw new InvalidOperationException("broken"));
        // A null action is accepted: the single error line below comes from the throwing task
        // alone.
        Tasks.RunWithDelay(1f, null);
        Seconds(0.9);
        Assert.Equal(0, ran);
        Seconds(0.2);
        Assert.Equal(1, ran);
        var error = Assert.Single(_run.Lines(LogLevel.Error));
        Assert.StartsWith("Task Run> System.InvalidOperationException: broken", error.Message, StringComparison.Ordinal);
        Assert.EndsWith(" tm: 1", error.Message, StringComparison.Ordinal);
    }

    private static IEnumerator Steps(List<int> seen)
    {
        for (var i = 0; i < 3; i++)
        {
            seen.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void A_controller_pauses_resumes_and_reports_its_own_end_but_not_a_stop()
    {
        var host = new SceneObject("Host").AddComponent<FeedbackController>();
        var seen = new List<int>();
        var finished = 0;
        var controller = host.StartRoutineEx(Steps(seen));
        controller.onFinish += _ => finished++;
        _run.Frames(1);
        controller.Pause();
        // The count is read after the pause rather than assumed, so the test does not depend on
        // how many steps the first frame ran.
        var paused = seen.Count;
        _run.Frames(3);
        Assert.Equal(paused, seen.Count);
        controller.Resume();
        _run.Frames(5);
        Assert.Equal([0, 1, 2], seen);
        Assert.Equal((1, RoutineState.Finished), (finished, controller.state));

        var error = Assert.Throws<InvalidOperationException>(() => new RoutineController(Steps(seen)).Stop());
        // The slices take the 14 letters of "Unable to stop" and the state name at the end, since
        // a controller that was never started is still Ready.
        Assert.Equal(("Unable to stop", "Ready"), (error.Message[..14], error.Message[^5..]));
        Assert.StartsWith("Unable to resume", Assert.Throws<InvalidOperationException>(controller.Resume).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentNullException>("routine", () => host.StartRoutineEx(null));

        var called = 0;
        host.StartWaitRoutine(0.5f, () => called++);
        // Adding 10 makes a stopped routine that still fires show up in the total.
        host.StartWaitRoutine(0.5f, () => called += 10).Stop();
        Seconds(1);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// When min exceeds max the range runs through zero: 340 to 20 keeps 350, while 330 goes to
    /// 340, which is 10 away, not to 20, which is 50 away. The last row is an ordinary range.
    /// </summary>
    [Theory]
    [InlineData(350f, 340f, 20f, 350f)]
    [InlineData(330f, 340f, 20f, 340f)]
    [InlineData(30f, 340f, 20f, 20f)]
    [InlineData(100f, 10f, 80f, 80f)]
    public void ClampAngle_keeps_ranges_that_cross_zero(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, StaticFunctions.ClampAngle(angle, min, max), 3);

    [Fact]
    public void Digests_lines_and_rounding_follow_their_forms()
    {
        Assert.Equal("A9-99-3E-36-47-06-81-6A-BA-3E-25-71-78-50-C2-6C-9C-D0-D8-9D", StaticFunctions.Sha1Sum2("abc"));
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", StaticFunctions.sha256("abc"));
        // The arguments read as x, x1, x2, y1, y2. With x1 equal to x2 there is no slope and the
        // mean of 10 and 20 is returned; the next line extrapolates, 5 + 10 × 2 = 25.
        Assert.Equal(15f, StaticFunctions.Linear(5, 2, 2, 10, 20));
        Assert.Equal(25f, StaticFunctions.Linear(3, 1, 2, 5, 15));
        // A step of 0 gives 0 instead of a division error.
        Assert.Equal((15, -15, 0), (StaticFunctions.RoundTo(17, 5), StaticFunctions.RoundTo(-17, 5), StaticFunctions.RoundTo(17, 0)));
        Assert.Equal(Color.Hex("#3fb43a"), StaticFunctions.GetColorFromHex("3fb43a"));
        // Without Y only the offsets 3 and 4 count, giving 5; the heights 7 and -1 are ignored.
        Assert.Equal(5f, StaticFunctions.Distance(new(0, 7, 0), new(3, -1, 4), withoutY: true));
    }
}
