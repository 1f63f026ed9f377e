using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Return preset that glides the item into place and then gives it a short elastic throb.</summary>
public sealed class ReturnShake : DataAsset, IReturnAnimation
{
    public float moveDuration = 0.3f;
    public Ease ease = Ease.InSine;
    public float shakeDuration = 0.2f;
    public float shakeScale = 1.1f;

    public void Return(Transform item, Vector3 position, Action? callback)
    {
        item.LocalMoveTo(position, moveDuration).Ease(ease).OnComplete(() =>
        {
            var shake = item.ScaleTo(item.LocalScale * shakeScale, shakeDuration * 0.5f).Loops(2, LoopType.Yoyo).Ease(Ease.InElastic);
            if (callback is not null) shake.OnComplete(callback);
        });
    }
}
