/*
 * Moves a transform along one of two shapes, a shake through random offsets or a run of parabolic
 * hops. The factory methods only build the tween, and the base constructor hands it to the runner.
 * Once the delay is over, Tween.Goto calls Begin, which stores the start position and, for a
 * shake, rolls the offsets. Apply then works out an absolute position from that stored start and
 * the eased progress, so a sequence can seek to any moment in any order.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Tweens that move a transform along a shape: a shake to random offsets that fade out and back, and a jump that
/// hops to an end point.
/// </summary>
public sealed class ShapeTween : Tween
{
    private enum Shape
    {
        Shake,
        Jump,
    }

    private readonly Transform _transform;
    private readonly TransformChannel _channel;
    private readonly Shape _shape;
    /// <summary>
    /// Largest offset on each axis for a shake, but the absolute end position for a jump.
    /// </summary>
    private readonly Vector3 _amount;
    private readonly int _vibrato;
    private readonly bool _fadeOut;
    private readonly Vector3[]? _points;
    private readonly float _jumpPower;
    private readonly int _jumps;
    private Vector3 _start;

    private ShapeTween(Transform transform, TransformChannel channel, Shape shape, Vector3 amount, float duration) : base(duration)
    {
        _transform = transform;
        _channel = channel;
        _shape = shape;
        _amount = amount;
        Target = transform;
        EaseType = Engine.Ease.Linear;
    }

    private ShapeTween(Transform transform, TransformChannel channel, Vector3 strength, float duration, int vibrato, bool fadeOut)
        : this(transform, channel, Shape.Shake, strength, duration)
    {
        _vibrato = Math.Max(1, vibrato);
        _fadeOut = fadeOut;
        _points = new Vector3[_vibrato + 1];
    }

    private ShapeTween(Transform transform, TransformChannel channel, Vector3 end, int jumps, float power, float duration)
        : this(transform, channel, Shape.Jump, end, duration)
    {
        _jumpPower = power;
        _jumps = Math.Max(1, jumps);
        // The shared constructor has just set a linear ease, which suits a shake, so a jump has to
        // put the default back.
        EaseType = Tweens.DefaultEase;
    }

    /// <summary>Jumps to <paramref name="vibrato"/> random offsets within <paramref name="strength"/>, fading out, and back.</summary>
    public static ShapeTween Shake(Transform t, TransformChannel channel, Vector3 strength, float duration, int vibrato = 10, bool fadeOut = true) =>
        new(t, channel, strength, duration, vibrato, fadeOut);

    /// <summary>Moves to <paramref name="end"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static ShapeTween Jump(Transform t, TransformChannel channel, Vector3 end, float power, int jumps, float duration) =>
        new(t, channel, end, jumps, power, duration);

    protected override void Begin()
    {
        _start = Read();
        // Only a shake has points. They are rolled once, as Rewind leaves the tween begun, so each
        // loop replays the same offsets.
        if (_points is null) return;
        var rng = Rng.Current;
        var n = _points.Length - 1;
        _points[0] = Vector3.Zero;
        _points[n] = Vector3.Zero;
        for (var i = 1; i < n; i++)
        {
            // With ten segments, point 5 gets half the strength and point 9 a tenth. With one
            // segment this loop never runs, and the shake stays at its start.
            var fade = _fadeOut ? 1f - (float)i / n : 1f;
            var r = new Vector3(Signed(rng), Signed(rng), Signed(rng));
            _points[i] = r * _amount * fade;
        }

        static float Signed(Rng rng) => rng.NextFloatInclusive() * 2f - 1f;
    }

    protected override void Apply(int loop, float eased, bool forward)
    {
        switch (_shape)
        {
            case Shape.Shake:
                {
                    var points = _points!;
                    var n = points.Length - 1;
                    var x = Math.Clamp(eased, 0f, 1f) * n;
                    // Progress 0.37 over ten segments gives x = 3.7, which is 0.7 of the way from
                    // point 3 to point 4. At progress 1 the cap keeps i + 1 inside the array.
                    var i = Math.Min((int)x, n - 1);
                    var f = x - i;
                    Write(_start + Vector3.Lerp(points[i], points[i + 1], f));
                    break;
                }
            default:
                {
                    var pos = Vector3.Lerp(_start, _amount, eased);
                    var hop = eased * _jumps;
                    var within = hop - MathF.Floor(hop);
                    if (eased >= 1f) within = 0f;
                    // 4w(1 - w) is a parabola that is 0 at both ends of a hop and 1 in its middle.
                    // With two jumps, progress 0.25 gives within = 0.5, so the full jump power is
                    // added to Y.
                    pos.Y += _jumpPower * 4f * within * (1f - within);
                    Write(pos);
                    break;
                }
        }
    }

    private Vector3 Read() => _channel == TransformChannel.Position ? _transform.Position : _transform.LocalPosition;

    private void Write(Vector3 v)
    {
        if (_channel == TransformChannel.Position) _transform.Position = v;
        else _transform.LocalPosition = v;
    }
}
