namespace Velmora.Engine;

/// <summary>
/// A running animation over time: a delay, a duration, loops and an ease, with callbacks at its start, on every
/// update and at completion. Made by the transform and value shortcuts or <see cref="Tweens"/>; it starts at once
/// and ends itself when complete. Its state is a function of the time
/// since it began, so sequences can drive their children to any moment.
/// </summary>
public abstract class Tween
{
    internal Sequence? Parent;
    internal bool InRunner;
    private double _elapsed;
    private int _lastLoop = -1;
    private bool _begun;
    private bool _startFired;

    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
        Tweens.Runner.Add(this);
    }

    public float Duration { get; private protected set; }

    public float DelaySeconds { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int LoopCount { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease EaseType { get; internal set; } = Tweens.DefaultEase;

    public AnimationCurve? EaseCurve { get; internal set; }

    /// <summary>Multiplies the time this tween receives; may change while it runs.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>True when the tween ignores the game's time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>What the tween animates, for killing by target; a dead scene target ends the tween quietly.</summary>
    public object? Target { get; internal set; }

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds since the tween was started, its delay included.</summary>
    public double Elapsed => _elapsed;

    /// <summary>Loops done so far.</summary>
    public int CompletedLoops { get; private set; }

    internal Action? StartAction, UpdateAction, CompleteAction;

    /// <summary>The delay, then every loop; infinite when it loops for ever.</summary>
    public double FullDuration => LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + (double)Duration * LoopCount;

    /// <summary>Jumps to the end state, calls the completion callback and ends the tween.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (!TargetAlive())
        {
            Kill();
            return;
        }
        var end = LoopCount < 0
            ? DelaySeconds + (double)Duration * (Math.Max(CompletedLoops, 0) + 1)
            : FullDuration;
        Goto(end, forceComplete: true);
    }

    /// <summary>Stops the tween where it is, or at its end when <paramref name="complete"/> is set.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        IsActive = false;
    }

    internal bool TargetAlive() => Target switch
    {
        SceneObject o => o.IsAlive,
        Component c => c.IsAlive,
        Transform t => t.SceneObject?.IsAlive ?? true,
        _ => true,
    };

    /// <summary>Advances a top-level tween by a frame's share of time.</summary>
    internal void Step(float unscaledDelta, float scaledDelta)
    {
        if (IsComplete) return;
        if (!TargetAlive())
        {
            Kill();
            return;
        }
        var dt = (IsUnscaled ? unscaledDelta : scaledDelta) * TimeScale;
        if (dt <= 0f && _begun) return;
        Goto(_elapsed + dt, false);
    }

    /// <summary>Moves to a moment, counted from the start of the delay, applying the value and firing callbacks on the way.</summary>
    internal void Goto(double elapsed, bool forceComplete)
    {
        _elapsed = Math.Max(0, elapsed);
        if (_elapsed < DelaySeconds && !forceComplete) return;
        if (!_begun)
        {
            _begun = true;
            Begin();
        }
        if (!_startFired)
        {
            _startFired = true;
            Tweens.Invoke(StartAction, this);
            if (!IsActive) return;
        }
        var t = _elapsed - DelaySeconds;
        int loop;
        float fraction;
        var done = forceComplete;
        if (Duration <= 0f)
        {
            loop = LoopCount > 0 ? LoopCount - 1 : 0;
            fraction = 1f;
            done = true;
        }
        else
        {
            loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(t / Duration));
            fraction = (float)((t - (double)loop * Duration) / Duration);
            if (forceComplete)
            {
                loop = Math.Max(0, (int)Math.Ceiling(t / Duration) - 1);
                fraction = 1f;
            }
            else if (LoopCount >= 0 && loop >= LoopCount)
            {
                loop = LoopCount - 1;
                fraction = 1f;
                done = true;
            }
        }
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0)
            {
                // Finish the loop being left first, so that whatever sits at its end happens.
                var wasForward = LoopType != LoopType.Yoyo || _lastLoop % 2 == 0;
                Apply(_lastLoop, EaseOf(wasForward ? 1f : 0f), wasForward);
                LoopChanged(loop);
            }
            _lastLoop = loop;
        }
        CompletedLoops = done ? loop + 1 : loop;
        var forward = LoopType != LoopType.Yoyo || loop % 2 == 0;
        var p = forward ? fraction : 1f - fraction;
        Apply(loop, EaseOf(p), forward);
        Tweens.Invoke(UpdateAction, this);
        if (!done || IsComplete || !IsActive) return;
        IsComplete = true;
        Tweens.Invoke(CompleteAction, this);
        if (Parent is null) IsActive = false;
    }

    /// <summary>Back to the start; the next moment reached applies the start values again.</summary>
    internal void Rewind()
    {
        if (_begun) RewindState();
        _elapsed = 0;
        _lastLoop = -1;
        CompletedLoops = 0;
        IsComplete = false;
        _startFired = false;
    }

    internal bool HasBegun => _begun;

    private float EaseOf(float p) =>
        EaseCurve is { } curve ? EvaluateCurve(curve, p) : Easing.Evaluate(EaseType, p);

    private static float EvaluateCurve(AnimationCurve curve, float p)
    {
        var keys = curve.keys;
        if (keys.Length == 0) return p;
        var first = keys[0].time;
        return curve.Evaluate(first + p * (keys[^1].time - first));
    }

    /// <summary>Reads the start values, once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Writes the state at eased progress <paramref name="eased"/> of loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(int loop, float eased, bool forward);

    private protected virtual void LoopChanged(int loop) { }

    /// <summary>Writes the start state again; a sequence rewinds its children instead.</summary>
    private protected virtual void RewindState()
    {
        if (Duration > 0f) Apply(0, EaseOf(0f), true);
    }
}
