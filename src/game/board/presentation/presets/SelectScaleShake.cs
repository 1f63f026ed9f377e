/*
 * Chains two scale tweens, the second started by the end of the first, and calls back after the
 * second.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Select preset with a quick swell and a springy settle to scale 1.</summary>
public sealed class SelectScaleShake : DataAsset, ISelectAnimation
{
    public float duration = 0.6f;
    public float scale = 1.1f;
    public Ease ease1 = Ease.InSine;
    public Ease ease2 = Ease.OutBack;

    public void Select(Transform transform, Action? callback)
    {
        // The swell takes a tenth of the time: by default 0.06 s up and 0.54 s back, 0.6 s in all.
        var up = duration / 10f;
        transform.ScaleTo(new Vector3(scale), up).Ease(ease1).OnComplete(() =>
        {
            var back = transform.ScaleTo(Vector3.One, duration - up).Ease(ease2);
            if (callback is not null) back.OnComplete(callback);
        });
    }
}
