namespace Velmora.Engine;

/// <summary>
/// Tweens placed on one time line: appended one after another, joined to the last one, or inserted at a moment.
/// The sequence owns its children: it alone moves them, and they die with it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(Tween Child, double At)> _children = new();
    private double _cursor;
    private double _lastStart;

    internal Sequence() : base(0f) => EaseType = Ease.Linear;

    public int ChildCount => _children.Count;

    /// <summary>Places a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        Place(tween, _cursor);
        return this;
    }

    /// <summary>Runs a tween alongside the one placed last.</summary>
    public Sequence Join(Tween tween)
    {
        Place(tween, _lastStart);
        return this;
    }

    /// <summary>Places a tween at a moment of the sequence, in seconds from its start.</summary>
    public Sequence Insert(float at, Tween tween)
    {
        Place(tween, Math.Max(0f, at));
        return this;
    }

    private void Place(Tween tween, double at)
    {
        if (tween.Parent is not null) throw new InvalidOperationException("A tween belongs to one sequence only.");
        tween.Parent = this;
        // Children are driven by their sequence, never by the runner; the runner drops them on its next pass.
        _children.Add((tween, at));
        _lastStart = at;
        var end = at + Length(tween);
        _cursor = Math.Max(_cursor, end);
        Grow(end);
    }

    private static double Length(Tween tween) =>
        tween.LoopCount < 0 ? tween.DelaySeconds + tween.Duration : tween.FullDuration;

    private void Grow(double end)
    {
        if (end > Duration) Duration = (float)end;
    }

    protected override void Begin() { }

    protected override void Apply(int loop, float eased, bool forward)
    {
        var time = (double)eased * Duration;
        if (forward)
        {
            for (var i = 0; i < _children.Count; i++)
            {
                var (child, at) = _children[i];
                if (time < at || !child.IsActive) continue;
                if (child.IsComplete && time - at >= Length(child)) continue;
                if (child.TargetAlive()) child.Goto(Math.Min(time - at, Length(child)), false);
            }
            return;
        }
        // Going back, later children give way first so that earlier ones write last.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var (child, at) = _children[i];
            if (!child.HasBegun || !child.IsActive || !child.TargetAlive()) continue;
            child.Goto(Math.Clamp(time - at, 0, Length(child)), false);
        }
    }

    private protected override void LoopChanged(int loop)
    {
        if (LoopType == LoopType.Yoyo) return;
        RewindState();
    }

    private protected override void RewindState()
    {
        for (var i = _children.Count - 1; i >= 0; i--)
            if (_children[i].Child.TargetAlive()) _children[i].Child.Rewind();
    }
}
