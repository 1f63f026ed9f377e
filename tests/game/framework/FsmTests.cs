/*
 * Checks how PyxFsmAgent builds its states from a preset and moves between them. The Agent helper
 * prepares a preset with states A, B and C, assigns it and activates the object, which builds the
 * machine; Probe then counts the calls each state receives. Transitions are pairs of indices into
 * the state list, so removing a state means renumbering them together with the current index.
 */
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class FsmTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class Probe : PyxFsmState
    {
        public int entered, executed, exited;

        public override void Enter() => entered++;

        public override void Execute() => executed++;

        public override void Exit() => exited++;
    }

    private static SceneObject Template()
    {
        var t = new SceneObject("template");
        t.SetActive(false);
        t.AddComponent<Probe>();
        return t;
    }

    private static PyxFsmAgent Agent(int defaultIndex, params (int from, int to)[] transitions)
    {
        var preset = new PyxFsmPreset { name = "fsm" };
        // The count is read before the new item is added, so it equals the index that item will
        // get. A defaultIndex outside 0 to 2 marks no state as default.
        foreach (var name in new[] { "A", "B", "C" })
            preset.states.Add(new PyxFsmPreset.StateItem { name = name, template = Template(), isDefault = preset.states.Count == defaultIndex });
        foreach (var (from, to) in transitions) preset.transitions.Add(new PyxFsmPreset.TransitionItem { fromStateIndex = from, toStateIndex = to });
        var obj = new SceneObject("agent");
        // The agent looks for its preset when it becomes active, so the object is kept inactive
        // until the preset is assigned.
        obj.SetActive(false);
        var agent = obj.AddComponent<PyxFsmAgent>();
        agent.finiteStateMachinePreset = preset;
        obj.SetActive(true);
        return agent;
    }

    private static Probe State(PyxFsmAgent agent, int i) => (Probe)agent.States[i];

    [Fact]
    public void Builds_states_and_enters_only_the_default_one()
    {
        var agent = Agent(1);
        Assert.Equal(["A", "B", "C"], agent.States.Select(s => s.Name));
        Assert.Equal(1, agent.CurrentStateIndex);
        Assert.Equal(1, agent.DefaultStateIndex);
        Assert.Equal(0, State(agent, 0).entered);
        Assert.False(State(agent, 0).SceneObject.ActiveSelf);
        // The default state was entered during activation, before any frame ran; Execute then
        // follows once a frame.
        Assert.Equal(1, State(agent, 1).entered);
        _run.Frames(2);
        Assert.Equal(2, State(agent, 1).executed);
        Assert.Equal(0, State(agent, 0).executed);
    }

    [Fact]
    public void Moves_only_along_transitions_unless_forced()
    {
        var agent = Agent(0, (0, 1));
        Assert.True(agent.PerformState(1, false));
        Assert.Equal(1, State(agent, 0).exited);
        // The transition from 0 to 1 does not permit the way back.
        Assert.False(agent.PerformState(0, false));
        Assert.Equal(1, agent.CurrentStateIndex);
        // Forcing skips the transition check but not the range check, and there is no state 7.
        Assert.False(agent.PerformState(7, true));
        Assert.True(agent.PerformState(0, true));
        Assert.True(State(agent, 0).SceneObject.ActiveSelf);
        Assert.False(State(agent, 1).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Removing_a_state_keeps_transitions_and_the_current_index_on_their_states()
    {
        // Removing A drops the pair (0, 1), which touches it, and shifts the others down: (1, 2)
        // becomes (0, 1) and (2, 1) becomes (1, 0). The current state C moves from index 2 to 1.
        var agent = Agent(2, (1, 2), (0, 1), (2, 1));
        var b = agent.States[1];
        var c = agent.States[2];
        agent.RemoveState(agent.States[0]);
        Assert.Equal([new PyxFsmAgent.Pair(0, 1), new PyxFsmAgent.Pair(1, 0)], agent.Transitions);
        Assert.Same(c, agent.CurrentState);
        Assert.Equal(1, agent.CurrentStateIndex);
        Assert.True(agent.PerformState(0, false));
        Assert.Same(b, agent.CurrentState);
        // B is now the current state, so removing it leaves no current index, and both remaining
        // transitions go because they touch it.
        agent.RemoveState(b);
        Assert.Equal(-1, agent.CurrentStateIndex);
        Assert.Empty(agent.Transitions);
    }

    [Fact]
    public void Without_a_preset_it_warns_and_builds_nothing()
    {
        // The object is active when the agent is added, so the agent starts at once without a
        // preset.
        var agent = new SceneObject("bare").AddComponent<PyxFsmAgent>();
        Assert.Empty(agent.States);
        Assert.Contains("have no FSM preset", Assert.Single(_run.Lines(LogLevel.Warning)).Message);
    }
}
