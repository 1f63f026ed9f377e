using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Select preset that pops the object up and lets it settle back to scale 1.</summary>
public sealed class SelectScaleSimple : DataAsset, ISelectAnimation
{
    public float scaleFrom = 1.2f;
    public float duration = 0.3f;
    public Ease ease = Ease.OutBack;

    public void Select(Transform transform, Action? callback)
    {
        transform.LocalScale = new Vector3(scaleFrom);
        var settle = transform.ScaleTo(Vector3.One, duration).Ease(ease);
        if (callback is not null) settle.OnComplete(callback);
    }
}
