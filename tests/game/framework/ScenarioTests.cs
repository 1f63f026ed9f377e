/*
 * Tests the scenario, a prioritised list of systems that are executed and reset together, and the
 * static PyxEngine root built on it. Most tests fill a scenario of their own with Probes, which
 * write their names to the shared trace, so the order of the trace is the order of the walk. Tests
 * of the root depend on TestRun instead, because a new run must begin with an empty root.
 */
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class ScenarioTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly List<string> _trace = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Counts its own additions and removals, so a test can tell a change that was merely requested
    /// from one that was carried out.
    /// </summary>
    private sealed class Probe(string name, List<string> trace) : ISystem, IExecuteSystem, IResetSystem
    {
        public string Name { get; } = name;
        public int Added { get; private set; }
        public int Removed { get; private set; }

        public void AddedToEngine() => Added++;

        public void RemovedFromEngine() => Removed++;

        public void Execute() => trace.Add(Name);

        public void Reset() => trace.Add("reset " + Name);
    }

    private sealed class NotASystem;

    /// <summary>
    /// With b at 5 and a and c both at 0, c runs before a because it was added later. Get searches
    /// differently from the walk: it returns a, the first added, not b.
    /// </summary>
    [Fact]
    public void Walks_highest_priority_first_and_later_added_first_among_equals()
    {
        var s = new PyxScenario("s");
        var a = new Probe("a", _trace);
        var b = new Probe("b", _trace);
        var c = new Probe("c", _trace);
        s.Add(a, 0);
        s.Add(b, 5);
        s.Add(c, 0);
        s.Execute();
        Assert.Equal(["b", "c", "a"], _trace);
        Assert.Same(a, s.Get<Probe>());
    }

    /// <summary>
    /// Each Add notifies the system, but the single Remove drops both entries and notifies it just
    /// once: Added is 2 and Removed is 1.
    /// </summary>
    [Fact]
    public void A_system_added_twice_runs_twice_and_one_remove_drops_both()
    {
        var s = new PyxScenario("s");
        var a = new Probe("a", _trace);
        s.Add(a, 0);
        s.Add(a, 1);
        s.Execute();
        s.Remove(a);
        s.Execute();
        Assert.Equal(["a", "a"], _trace);
        Assert.Equal(2, a.Added);
        Assert.Equal(1, a.Removed);
    }

    /// <summary>
    /// Locks are counted: after two Lock calls the first Unlock applies nothing, and the second
    /// carries out the waiting add and remove.
    /// </summary>
    [Fact]
    public void Changes_while_locked_wait_for_the_final_unlock_in_call_order()
    {
        var s = new PyxScenario("s");
        var a = new Probe("a", _trace);
        var b = new Probe("b", _trace);
        s.Add(a, 0);
        s.Lock();
        s.Lock();
        s.Add(b, 0);
        s.Remove(a);
        s.Unlock();
        Assert.Equal(0, b.Added);
        Assert.Equal(0, a.Removed);
        s.Unlock();
        Assert.Equal(1, b.Added);
        Assert.Equal(1, a.Removed);
        // One Unlock too many has no effect; the scenario stays unlocked and still executes.
        s.Unlock();
        Assert.False(s.IsLocked);
        s.Execute();
        Assert.Equal(["b"], _trace);
    }

    [Fact]
    public void A_disabled_scenario_skips_execute_but_still_resets_and_enable_restores_it()
    {
        var s = new PyxScenario("s");
        s.Add(new Probe("a", _trace), 0);
        s.Disable();
        s.Execute();
        s.Reset();
        s.Enable();
        s.Execute();
        Assert.Equal(["reset a", "a"], _trace);
    }

    /// <summary>
    /// The new system is added in the middle of the first walk, which must not pick it up. In the
    /// second frame it runs after the adder, since -1 ranks below 0.
    /// </summary>
    [Fact]
    public void A_scenario_added_during_the_root_walk_runs_from_the_next_frame_after_higher_ones()
    {
        var late = new Probe("late", _trace);
        var adder = new Adder(() => PyxEngine.Add(late, -1), _trace);
        PyxEngine.Add(adder, 0);
        PyxEngine.Execute();
        PyxEngine.Execute();
        Assert.Equal(["adder", "adder", "late"], _trace);
    }

    private sealed class Adder(Action once, List<string> trace) : ISystem, IExecuteSystem
    {
        private Action? _once = once;

        public void AddedToEngine() { }

        public void RemovedFromEngine() { }

        public void Execute()
        {
            trace.Add("adder");
            _once?.Invoke();
            // Cleared after the first call, or each further frame would add the system again.
            _once = null;
        }
    }

    /// <summary>
    /// Add accepts the type at compile time and fails only on the cast at run time. Asking for
    /// object would match any system, so null shows that nothing was stored.
    /// </summary>
    [Fact]
    public void Adding_a_type_that_is_not_a_system_fails_and_adds_nothing()
    {
        var s = new PyxScenario("s");
        Assert.Throws<InvalidCastException>(() => s.Add<NotASystem>(0));
        Assert.Null(s.Get<object>());
    }

    [Fact]
    public void The_root_is_fresh_in_a_new_run()
    {
        PyxEngine.Add(new Probe("a", _trace), 0);
        // The first run ends before the next begins; Dispose will call this again after the test,
        // so ending a run twice has to be harmless.
        _run.Dispose();
        using var next = new TestRun();
        Assert.Null(PyxEngine.Get<Probe>());
        Assert.Equal("Systems", PyxEngine.Scenario.Name);
    }
}
