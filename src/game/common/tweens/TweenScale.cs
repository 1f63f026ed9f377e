using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common.TweenUtils;

/// <summary>Pulses its object's scale between two sizes without end while enabled.</summary>
public class TweenScale : Component
{
    public Vector3 from = Vector3.One;
    public Vector3 to = new(1.2f, 1.2f, 1.2f);
    public LoopType loopType = LoopType.Yoyo;
    public Ease ease = Ease.InSine;
    public float duration = 1f;
    public float startDelay;
    public bool ignoreTimeScale;

    protected override void OnEnable()
    {
        Transform.LocalScale = from;
        Transform.ScaleTo(to, duration).Ease(ease).Delay(startDelay).Loops(-1, loopType).SetUpdate(ignoreTimeScale);
    }

    /// <summary>Leaves the scale where it stopped.</summary>
    protected override void OnDisable() => Transform.KillTweens();
}
