/*
 * Checks when calls queued with PyxDelayed.Call run. Delays count down in scaled frame time inside
 * a scenario held by PyxEngine, so nothing fires until the TestRun steps frames, and a test has to
 * queue first and step afterwards.
 */
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class DelayedTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Runs_once_when_the_summed_frame_times_reach_the_delay()
    {
        var runs = 0;
        PyxDelayed.Call(0.5f, () => runs++);
        var frame = 0;
        // The limit of 100 frames ends the loop if the call never fires.
        while (runs == 0 && frame < 100)
        {
            _run.Frames(1);
            frame++;
        }
        _run.Frames(60);
        Assert.Equal(1, runs);
        // At 60 frames a second 0.5 s is 30 frames; one either way leaves room for rounding in the
        // sum.
        Assert.InRange(frame, 29, 31);
        Assert.Equal(0, PyxDelayed.Scenario.Count);
    }

    [Fact]
    public void Killed_calls_never_run_and_the_scenario_is_added_once_at_minus_one()
    {
        // An exception from an action passes out of Frames, so this test fails if the killed call
        // still runs.
        var call = PyxDelayed.Call(0f, () => throw new InvalidOperationException("killed"));
        call.Kill();
        call.Kill();
        PyxDelayed.Call(0f, () => { });
        _run.Frames(2);
        Assert.Same(PyxDelayed.Scenario, PyxEngine.Get<PyxDelayedCallScenario>());
        // Two calls were made, yet one removal leaves nothing to find, which shows the scenario
        // was added once.
        PyxEngine.Scenario.Remove(PyxDelayed.Scenario);
        Assert.Null(PyxEngine.Get<PyxDelayedCallScenario>());
    }

    [Fact]
    public void Due_calls_run_newest_first_and_calls_made_inside_wait_a_frame()
    {
        var order = new List<string>();
        PyxDelayed.Call(0f, () =>
        {
            order.Add("A");
            PyxDelayed.Call(0f, () => order.Add("inner"));
        });
        PyxDelayed.Call(0f, () => order.Add("B"));
        _run.Frames(1);
        Assert.Equal(["B", "A"], order);
        _run.Frames(1);
        Assert.Equal(["B", "A", "inner"], order);
    }

    [Fact]
    public void A_failing_action_does_not_leave_the_scenario_locked()
    {
        PyxDelayed.Call(0f, () => throw new InvalidOperationException("boom"));
        Assert.Throws<InvalidOperationException>(() => _run.Frames(1));
        var ran = false;
        PyxDelayed.Call(0f, () => ran = true);
        _run.Frames(1);
        Assert.True(ran);
    }

    [Fact]
    public void Nothing_counts_down_at_time_scale_zero()
    {
        var ran = false;
        PyxDelayed.Call(0.1f, () => ran = true);
        Time.timeScale = 0;
        // Twenty frames are about 0.33 s unscaled, over three times the delay, so only the zero
        // scale can hold the call back.
        _run.Frames(20);
        Assert.False(ran);
        Time.timeScale = 1;
        _run.Frames(10);
        Assert.True(ran);
    }
}
