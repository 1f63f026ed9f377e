/*
 * Checks the engine's waits by starting tasks detached with Forget and then stepping a TestRun by
 * hand, so game and real time move only with the frames a test runs. Each test makes its run
 * before it touches Time or Async, whose static members act on the running engine. Results are
 * read afterwards from a list, a captured variable or the run's error log.
 */
namespace Velmora.Engine.Tests;

public class AsyncTests
{
    [Fact]
    public void Delays_resume_on_the_frame_thread_in_game_or_real_time()
    {
        using var run = new TestRun();
        var log = new List<string>();
        var frameThread = Environment.CurrentManagedThreadId;
        // At half speed 0.2 s of game time takes 0.4 s of real time: after 0.3 s only the real
        // delay is due, after 0.5 s both are.
        Time.timeScale = 0.5f;
        Step(log, "game", () => Async.Delay(0.2f)).Forget();
        Step(log, "real", () => Async.DelayReal(0.2f)).Forget();
        run.Advance(0.3);
        Assert.Equal(["real"], log);
        run.Advance(0.2);
        Assert.Equal(["real", "game"], log);
        Assert.Equal(frameThread, Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void Next_frame_wait_until_and_wait_all_resume_when_due()
    {
        using var run = new TestRun();
        var frames = new List<int>();
        var flag = false;
        async Task Body()
        {
            await Async.NextFrame();
            frames.Add(Time.frameCount);
            await Async.WaitUntil(() => flag);
            frames.Add(Time.frameCount);
            await Task.WhenAll(Async.Delay(0.1f), Async.Delay(0.3f));
            frames.Add(Time.frameCount);
        }
        Body().Forget();
        run.Frame();
        run.Frame();
        Assert.Equal([2], frames);
        // Five frames of 0.02 s pass with the flag down, seven in all, so the wait ends in the
        // eighth.
        run.Advance(0.1);
        flag = true;
        run.Frame();
        Assert.Equal(8, frames[1]);
        // Sixteen frames, one more than the 0.3 s delay needs; WhenAll resumes with the longer of
        // its two delays.
        run.Advance(0.32);
        Assert.Equal(3, frames.Count);
    }

    [Fact]
    public void A_cancelled_delay_is_a_flag_for_those_who_ask_and_silent_when_forgotten()
    {
        using var run = new TestRun();
        using var cts = new CancellationTokenSource();
        bool? cancelled = null;
        async Task Body() => cancelled = await Async.Delay(5f, cts.Token).AsCancelFlag();
        Body().Forget();
        // Nothing awaits this delay, so its cancellation must end in Forget without an error line.
        Async.Delay(5f, cts.Token).Forget();
        run.Advance(0.1);
        cts.Cancel();
        run.Frame();
        Assert.True(cancelled);
        Assert.Empty(run.Errors);
        Assert.Equal(0, Async.PendingWaits);
    }

    [Fact]
    public void Destroying_a_component_cancels_its_waits()
    {
        using var run = new TestRun();
        var obj = new SceneObject();
        var owner = obj.AddComponent<Plain>();
        var result = "";
        async Task Load()
        {
            var (cancelled, value) = await Wait(owner.DestroyCancellation).AsCancelFlag();
            result = cancelled ? "cancelled" : value!;
        }
        Load().Forget();
        run.Frame();
        SceneObject.Destroy(obj);
        // Only 0.06 s have run after this and the next frame, far short of the 1 s delay, so
        // cancellation alone can have ended the wait.
        run.Frame();
        run.Frame();
        Assert.Equal("cancelled", result);
        Assert.True(owner.DestroyCancellation.IsCancellationRequested);

        static async Task<string> Wait(CancellationToken token)
        {
            await Async.Delay(1f, token);
            return "loaded";
        }
    }

    [Fact]
    public void A_failing_forgotten_step_is_logged_with_its_stack()
    {
        using var run = new TestRun();
        async Task Fail()
        {
            await Async.NextFrame();
            throw new InvalidOperationException("lost");
        }
        var ran = false;
        Fail().Forget();
        Async.RunAfterReal(0.05f, () => ran = true);
        run.Advance(0.1);
        var error = Assert.Single(run.Errors);
        Assert.Contains("lost", error.Message);
        // The stack trace names the local function by the test around it, so the test's name
        // proves the stack was logged.
        Assert.Contains(nameof(A_failing_forgotten_step_is_logged_with_its_stack), error.Message);
        Assert.True(ran);
    }

    private static async Task Step(List<string> log, string name, Func<Task> wait)
    {
        await wait();
        log.Add(name);
    }

    private sealed class Plain : Component;
}
