using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Select preset that pulses the object a number of quarter-duration legs, there and back in turn.</summary>
public sealed class SelectScaleLoop : DataAsset, ISelectAnimation
{
    public float scale = 1.2f;
    public float duration = 1.2f;
    public Ease ease = Ease.InSine;
    public int loops = 4;

    public void Select(Transform transform, Action? callback)
    {
        var pulse = transform.ScaleTo(new Vector3(scale), duration * 0.25f).Ease(ease).Loops(loops, LoopType.Yoyo);
        if (callback is not null) pulse.OnComplete(callback);
    }
}
