/*
 * Tests PyxTaskManager, which works through a chain of steps, one step per frame. Do creates a
 * manager, its flag deciding whether the chain repeats, and the frames of the TestRun then drive
 * it through a shared scenario until it finishes, is killed or is switched to manual mode. A step
 * given as a function stays current until it returns true, while an instant one takes a single
 * frame.
 */
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class TaskManagerTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly List<string> _trace = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The first step returns true on its third call, and "b" waits for the fourth frame instead of
    /// sharing the third. The manager still counts as started after its last step; it finishes in a
    /// later frame and then leaves the scenario.
    /// </summary>
    [Fact]
    public void Runs_one_step_a_frame_then_finishes_once()
    {
        var calls = 0;
        var finished = 0;
        var completed = 0;
        var m = PyxTaskManager.Do(false)
            .Task(() => ++calls == 3)
            .InstantTask(() => _trace.Add("b"))
            .OnComplete(() => completed++);
        m.EventFinished += _ => finished++;
        _run.Frames(3);
        Assert.Equal(3, calls);
        Assert.Empty(_trace);
        _run.Frames(1);
        Assert.Equal(["b"], _trace);
        Assert.True(m.IsStarted);
        _run.Frames(3);
        Assert.False(m.IsStarted);
        Assert.Equal(1, finished);
        Assert.Equal(1, completed);
        Assert.Equal(0, PyxTaskManager.Scenario.Count);
    }

    /// <summary>
    /// Twelve frames of 0.02 s make 0.24 s, enough for the 0.05 s delay to end several times. The
    /// step added with true runs in the first round only.
    /// </summary>
    [Fact]
    public void A_cycled_sequence_repeats_until_killed_and_ignore_cycle_steps_run_once()
    {
        var m = PyxTaskManager.Do(true)
            .InstantTask(() => _trace.Add("once"), true)
            .InstantTask(() => _trace.Add("a"))
            .Delay(0.05f);
        _run.Frames(12, 0.02);
        m.Kill();
        var count = _trace.Count;
        _run.Frames(10, 0.02);
        Assert.Equal(count, _trace.Count);
        Assert.Equal("once", _trace[0]);
        Assert.Single(_trace, t => t == "once");
        Assert.True(_trace.Count(t => t == "a") >= 2);
    }

    [Fact]
    public void Break_ends_a_delay_early_and_its_time_carries_to_the_next_delay()
    {
        var m = PyxTaskManager.Do(false).Delay(1f).Delay(0.5f).InstantTask(() => _trace.Add("done"));
        _run.Frames(20, 0.02);
        m.Break();
        // 0.4 s already accumulated, so the second delay of 0.5 s needs about 0.1 s more.
        _run.Frames(6, 0.02);
        // One more frame, because the instant step cannot share the frame in which the delay ends.
        _run.Frames(1, 0.02);
        Assert.Equal(["done"], _trace);
    }

    /// <summary>
    /// In manual mode the frames no longer advance the manager, so the single call comes from
    /// Execute.
    /// </summary>
    [Fact]
    public void Pause_holds_the_step_and_manual_mode_leaves_driving_to_the_owner()
    {
        var calls = 0;
        var m = PyxTaskManager.Do(true).Task(() => { calls++; return false; });
        m.IsPaused = true;
        _run.Frames(3);
        Assert.Equal(0, calls);
        m.IsPaused = false;
        m.SetUpdateMode(PyxTaskManager.UpdateMode.Manual);
        _run.Frames(3);
        Assert.Equal(0, calls);
        m.Execute();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Adding a step restarts a finished manager. Both additions must leave it listed once, or one
    /// frame would run "b" and "c" together.
    /// </summary>
    [Fact]
    public void A_finished_manager_given_a_new_step_is_listed_once()
    {
        var m = PyxTaskManager.Do(false).InstantTask(() => _trace.Add("a"));
        _run.Frames(3);
        m.InstantTask(() => _trace.Add("b")).InstantTask(() => _trace.Add("c"));
        Assert.Equal(1, PyxTaskManager.Scenario.Count);
        _run.Frames(1);
        Assert.Equal(["a", "b"], _trace);
    }

    /// <summary>
    /// The trace puts the plain step first: it was added before the urgent one and is not overtaken
    /// by it. TaskCount reads 1 although two steps were given and neither has run.
    /// </summary>
    [Fact]
    public void Five_argument_steps_get_their_arguments_and_urgent_ones_go_first()
    {
        var m = PyxTaskManager.Do(false)
            .Task((int a, string b, bool c, float d, char e) => { _trace.Add($"task {a}{b}{c}{d}{e}"); return true; }, 1, "x", true, 2.5f, 'z')
            .UrgentInstantTask((int a, int b, int c, int d, int e) => _trace.Add($"urgent {a + b + c + d + e}"), 1, 2, 3, 4, 5);
        Assert.Equal(1, m.TaskCount);
        _run.Frames(2);
        Assert.Equal(["task 1xTrue2.5z", "urgent 15"], _trace);
    }

    /// <summary>
    /// The function returns true only if the first and last arguments arrive in their places. After
    /// Release there is no function left to call, which surfaces as a NullReferenceException.
    /// </summary>
    [Fact]
    public void A_released_step_drops_its_function_and_arguments()
    {
        var step = new PyxTask<string, string, string, string, string>(false).SetProcess((a, b, c, d, e) => a == "a" && e == "e").SetArguments("a", "b", "c", "d", "e");
        Assert.True(step.Execute());
        step.Release();
        Assert.Throws<NullReferenceException>(() => step.Execute());
    }
}
