using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common.TweenUtils;

/// <summary>
/// Moves its object by an offset from where it was made, back and forth by default, while enabled, and puts it
/// back when disabled; each kind says which position it moves.
/// </summary>
public abstract class TweenMoveBase : Component
{
    public Vector3 distance = new(0, 1, 0);
    public bool loop = true;
    public LoopType loopType = LoopType.Yoyo;
    public Ease ease = Ease.InSine;
    public float duration = 1f;
    public float startDelay;
    public bool ignoreTimeScale;

    [Designer] private Vector3 _position;

    /// <summary>The position this kind moves.</summary>
    protected abstract Vector3 Position { get; set; }

    /// <summary>Starts the move by <paramref name="offset"/> from the current position, over the duration.</summary>
    protected abstract Tween MoveBy(Vector3 offset);

    protected override void OnCreate() => _position = Position;

    protected override void OnEnable()
    {
        var tween = MoveBy(distance).Ease(ease).Delay(startDelay).SetUpdate(ignoreTimeScale);
        if (loop) tween.Loops(-1, loopType);
    }

    protected override void OnDisable()
    {
        Transform.KillTweens();
        Position = _position;
    }
}
