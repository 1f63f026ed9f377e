/*
 * Runs two chains side by side, scale up and back and move up and down, each in two halves of the
 * duration, with the callback tied to the end of the drop.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Select preset that lifts and swells the object, then drops it back with a bounce.</summary>
public sealed class SelectMoveUpAndScale : DataAsset, ISelectAnimation
{
    public float scaleFrom = 1f;
    public float scaleTo = 1.2f;
    public float distance = 50f;
    public float duration = 0.3f;
    public Ease scaleEase = Ease.InSine;
    public Ease moveInEase = Ease.InCirc;
    public Ease moveOutEase = Ease.OutBounce;

    public void Select(Transform transform, Action? callback)
    {
        // Read before scaleFrom overwrites it, so an object resting at 0.8 returns to 0.8 and not
        // to 1.
        var endScale = transform.LocalScale;
        var half = duration / 2f;
        transform.LocalScale = new Vector3(scaleFrom);
        transform.ScaleTo(new Vector3(scaleTo), half).Ease(scaleEase)
            .OnComplete(() => transform.ScaleTo(endScale, half).Ease(scaleEase));
        // The two relative moves cancel out: by default 50 up in 0.15 s, then 50 down in 0.15 s.
        transform.LocalMoveBy(new Vector3(0f, distance, 0f), half).Ease(moveInEase).OnComplete(() =>
        {
            var drop = transform.LocalMoveBy(new Vector3(0f, -distance, 0f), half).Ease(moveOutEase);
            if (callback is not null) drop.OnComplete(callback);
        });
    }
}
