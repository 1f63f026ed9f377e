using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common.TweenUtils;

/// <summary>Turns its object from one set of Euler angles to another without end while enabled.</summary>
public class TweenRotate : Component
{
    public Vector3 from;
    public Vector3 to;
    public LoopType loopType = LoopType.Incremental;
    public Ease ease = Ease.Linear;
    public float duration = 1f;
    public float startDelay;
    public bool ignoreTimeScale;

    protected override void OnEnable()
    {
        Transform.LocalEulerAngles = from;
        Transform.LocalRotateTo(to, duration).Ease(ease).Delay(startDelay).Loops(-1, loopType).SetUpdate(ignoreTimeScale);
    }

    /// <summary>Leaves the rotation where it stopped.</summary>
    protected override void OnDisable() => Transform.KillTweens();
}
