using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common.TweenUtils;

/// <summary>Moves a canvas element's anchored position by an offset, back and forth by default, while enabled.</summary>
public class TweenMoveAnchored : Component
{
    /// <summary>Only x and y apply: an anchored position is flat.</summary>
    public Vector3 distance = new(0, 1, 0);
    public bool loop = true;
    public LoopType loopType = LoopType.Yoyo;
    public Ease ease = Ease.InSine;
    public float duration = 1f;
    public float startDelay;
    public bool ignoreTimeScale;

    [Designer] private Vector3 _position;

    private RectTransform Rect => (RectTransform)Transform;

    protected override void OnCreate() => _position = new Vector3(Rect.anchoredPosition, 0);

    protected override void OnEnable()
    {
        var rect = Rect;
        var tween = Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, new Vector2(distance.X, distance.Y), duration, rect)
            .Relative().Ease(ease).Delay(startDelay).SetUpdate(ignoreTimeScale);
        if (loop) tween.Loops(-1, loopType);
    }

    protected override void OnDisable()
    {
        Tweens.Kill(Rect);
        Rect.anchoredPosition = new Vector2(_position.X, _position.Y);
    }
}
