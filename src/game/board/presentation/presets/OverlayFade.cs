/*
 * Tweens the alpha of the target's Image and calls back when the fade ends, or at once when there
 * is no Image to fade.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Overlay preset that fades the overlay's picture.</summary>
public sealed class OverlayFade : DataAsset, IOverlayAnimation
{
    public bool fromCurrent;
    public float from;
    public float to;
    public float duration = 1f;
    public Ease ease = Ease.InSine;

    public void Action(SceneObject target, Action? callback)
    {
        if (target.GetComponent<Image>() is not { } image)
        {
            callback?.Invoke();
            return;
        }
        // With fromCurrent set, a picture at alpha 0.5 goes on from 0.5 instead of jumping to the
        // set start.
        if (!fromCurrent) image.color = image.color with { a = from };
        var fade = image.FadeTo(to, duration).Ease(ease);
        if (callback is not null) fade.OnComplete(callback);
    }
}
