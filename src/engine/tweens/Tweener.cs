namespace Velmora.Engine;

/// <summary>
/// A tween of one value through a getter and a setter. By default it goes from the value it reads when its delay
/// ends to the end value; it can start from a given value, treat the end as an offset (relative) or add its change
/// to whatever else moves the value at the same time (additive).
/// </summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private readonly T _endGiven;
    private T _start = default!;
    private T _end = default!;
    private T _applied = default!;
    private bool _hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math, bool additive = false)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _math = math;
        _endGiven = end;
        IsAdditive = additive;
    }

    public bool IsRelative { get; internal set; }

    public bool IsAdditive { get; }

    /// <summary>Adjusts the end value once the start is known, such as taking the short way round for angles.</summary>
    internal Func<T, T, T>? ResolveEnd;

    /// <summary>Starts from <paramref name="value"/> instead of the value read at the start, and writes it at once.</summary>
    public Tweener<T> From(T value)
    {
        _hasFrom = true;
        _start = value;
        if (!IsAdditive) _setter(value);
        return this;
    }

    protected override void Begin()
    {
        if (IsAdditive)
        {
            // An additive tween moves a private value from zero and passes only its change on.
            _start = default!;
            _end = _endGiven;
            _applied = default!;
            return;
        }
        if (!_hasFrom) _start = _getter();
        _end = IsRelative ? _math.Add(_start, _endGiven) : _endGiven;
        if (ResolveEnd is not null) _end = ResolveEnd(_start, _end);
    }

    protected override void Apply(int loop, float eased, bool forward)
    {
        var value = _math.Lerp(_start, _end, eased);
        if (LoopType == LoopType.Incremental && loop > 0)
            value = _math.Add(value, _math.Scale(_math.Subtract(_end, _start), loop));
        if (IsAdditive)
        {
            var change = _math.Subtract(value, _applied);
            _applied = value;
            _setter(_math.Add(_getter(), change));
            return;
        }
        _setter(value);
    }
}
