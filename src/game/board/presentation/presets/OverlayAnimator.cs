using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Overlay preset that fires a trigger on the overlay's animator and calls back after a set time.</summary>
public sealed class OverlayAnimator : DataAsset, IOverlayAnimation
{
    public string triggerName = "";
    public float duration;

    public void Action(SceneObject target, Action? callback)
    {
        if (target.GetComponent<SimpleAnimator>() is not { } animator)
        {
            callback?.Invoke();
            return;
        }
        animator.SetTrigger(triggerName);
        Tweens.Delay(duration, () => callback?.Invoke());
    }
}
