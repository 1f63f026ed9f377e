using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>
/// A small finite-state machine: builds its states from a preset as child objects, keeps only the current one
/// active and running every frame, and switches between them along declared transitions.
/// </summary>
public class PyxFsmAgent : Component
{
    /// <summary>A transition between two states, by index.</summary>
    public readonly record struct Pair(int from, int to);

    public PyxFsmPreset? finiteStateMachinePreset;
    public bool debugLog;

    private readonly List<PyxFsmState> _states = new();
    private readonly List<Pair> _transitions = new();

    public PyxFsmState? CurrentState { get; private set; }

    public int CurrentStateIndex { get; private set; } = -1;

    public int DefaultStateIndex { get; private set; } = -1;

    public IReadOnlyList<PyxFsmState> States => _states;

    public IReadOnlyList<Pair> Transitions => _transitions;

    protected override void OnCreate()
    {
        CurrentStateIndex = -1;
        var preset = finiteStateMachinePreset;
        if (preset is null)
        {
            ADebug.Warning("PyxFsmAgent `" + Name + "` have no FSM preset.", this);
            return;
        }
        DefaultStateIndex = preset.states.FindIndex(s => s.isDefault);
        foreach (var item in preset.states)
        {
            ADebug.Assert(item.template is null, "Preset `" + preset.name + "` has no template for state `" + item.name + "`.", this);
            // Without its template or its state component the state cannot be built; it is left out.
            if (item.template is null) continue;
            var copy = SceneObject.Instantiate(item.template, Transform);
            copy.Name = item.name;
            var state = copy.GetComponent<PyxFsmState>();
            ADebug.Assert(state is null, "State object `" + copy.Name + "` has no PyxFsmState component.", this);
            if (state is null) continue;
            state.Create(SceneObject);
            copy.SetActive(false);
            AddState(state, item.isDefault);
        }
        foreach (var t in preset.transitions) AddTransition(t.fromStateIndex, t.toStateIndex);
    }

    protected override void OnUpdate()
    {
        if (CurrentStateIndex >= 0) CurrentState?.Execute();
    }

    public void AddState(PyxFsmState aState, bool aIsDefault)
    {
        if (_states.Contains(aState))
        {
            Warn("Can't to add state `" + aState.Name + "` because it is already exists!");
            return;
        }
        _states.Add(aState);
        if (!aIsDefault) return;
        CurrentState = aState;
        CurrentStateIndex = _states.Count - 1;
        aState.SceneObject.SetActive(true);
        aState.Enter();
    }

    public void AddTransition(int aFromIndex, int aToIndex)
    {
        var pair = new Pair(aFromIndex, aToIndex);
        if (_transitions.Contains(pair)) Warn("Transition from `" + StateName(aFromIndex) + "` to `" + StateName(aToIndex) + " already exists!");
        _transitions.Add(pair);
    }

    public bool ContainsTransition(int aFromIndex, int aToIndex) => _transitions.Contains(new Pair(aFromIndex, aToIndex));

    public void RemoveTransition(int aFromIndex, int aToIndex) => _transitions.Remove(new Pair(aFromIndex, aToIndex));

    public bool Contains(PyxFsmState aState) => _states.Contains(aState);

    /// <summary>
    /// Destroys the state and drops its transitions. The transitions and the current index that named later states
    /// move down with them, so they keep meaning the states they meant; removing the current state leaves none.
    /// </summary>
    public void RemoveState(PyxFsmState aState)
    {
        var index = _states.IndexOf(aState);
        if (index < 0) return;
        SceneObject.Destroy(aState.SceneObject);
        _states.RemoveAt(index);
        for (var i = _transitions.Count - 1; i >= 0; i--)
        {
            var t = _transitions[i];
            if (t.from == index || t.to == index) _transitions.RemoveAt(i);
            else _transitions[i] = new Pair(t.from > index ? t.from - 1 : t.from, t.to > index ? t.to - 1 : t.to);
        }
        if (CurrentStateIndex == index)
        {
            CurrentState = null;
            CurrentStateIndex = -1;
        }
        else if (CurrentStateIndex > index)
        {
            CurrentStateIndex--;
        }
    }

    /// <summary>Moves to the state at the index when forced or along a declared transition; false otherwise.</summary>
    public bool PerformState(int aTargetIndex, bool aForce)
    {
        if (aTargetIndex < 0 || aTargetIndex >= _states.Count)
        {
            Warn("Can't perform state " + aTargetIndex + ": there are " + _states.Count + " states!");
            return false;
        }
        if (!aForce && !ContainsTransition(CurrentStateIndex, aTargetIndex))
        {
            Warn("Can't find transition from `" + StateName(CurrentStateIndex) + "` to `" + StateName(aTargetIndex) + "` state!");
            return false;
        }
        if (CurrentState is not null)
        {
            CurrentState.Exit();
            CurrentState.SceneObject.SetActive(false);
        }
        CurrentState = _states[aTargetIndex];
        CurrentStateIndex = aTargetIndex;
        CurrentState.SceneObject.SetActive(true);
        CurrentState.Enter();
        return true;
    }

    public void Clear()
    {
        CurrentState = null;
        CurrentStateIndex = -1;
        foreach (var s in _states) SceneObject.Destroy(s.SceneObject);
        _states.Clear();
        _transitions.Clear();
    }

    private string StateName(int aIndex) => aIndex >= 0 && aIndex < _states.Count ? _states[aIndex].Name : "none";

    private void Warn(string aMessage)
    {
        if (debugLog) ADebug.Warning(aMessage, this);
    }
}
