using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common.TweenUtils;

/// <summary>Moves a canvas element's anchored position by an offset, back and forth by default, while enabled; only x and y of the distance apply.</summary>
public class TweenMoveAnchored : TweenMoveBase
{
    private RectTransform Rect => (RectTransform)Transform;

    protected override Vector3 Position
    {
        get => new(Rect.anchoredPosition, 0);
        set => Rect.anchoredPosition = new Vector2(value.X, value.Y);
    }

    protected override Tween MoveBy(Vector3 offset)
    {
        var rect = Rect;
        return Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, new Vector2(offset.X, offset.Y), duration, rect).Relative();
    }
}
