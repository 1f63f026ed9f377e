namespace Velmora.Engine;

/// <summary>
/// Trigger-driven states over a <see cref="ClipPlayer"/> on the same object. A trigger stays set until a
/// transition takes it, so one set before the state that uses it is reached is not lost.
/// </summary>
public sealed class SimpleAnimator : Component
{
    public List<AnimatorState> states = new();
    public List<AnimatorTransition> transitions = new();

    /// <summary>The state entered when enabled; empty takes the first.</summary>
    public string defaultState = "";

    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private ClipPlayer? _player;

    public string CurrentState { get; private set; } = "";

    protected internal override void OnEnable()
    {
        _player = GetComponent<ClipPlayer>();
        var start = string.IsNullOrEmpty(defaultState) && states.Count > 0 ? states[0].name : defaultState;
        Enter(start, 0f);
    }

    public void SetTrigger(string trigger)
    {
        _triggers.Add(trigger);
        Evaluate();
    }

    private void Evaluate()
    {
        // Chains of transitions may follow one another; a bound keeps a loop of triggers from hanging.
        for (var guard = 0; guard < 8; guard++)
        {
            AnimatorTransition? take = null;
            foreach (var t in transitions)
            {
                if ((t.from.Length == 0 || t.from == CurrentState) && _triggers.Contains(t.trigger)) { take = t; break; }
            }
            if (take is null) return;
            _triggers.Remove(take.trigger);
            Enter(take.to, take.fade);
        }
    }

    private void Enter(string name, float fade)
    {
        CurrentState = name;
        AnimatorState? state = null;
        foreach (var s in states)
            if (s.name == name) { state = s; break; }
        if (state is null || string.IsNullOrEmpty(state.clip) || _player is null) return;
        var played = _player.Play(state.clip, fade, FadeMode.FromStart);
        if (played is not null) played.Speed = state.speed;
    }
}
