/*
 * Glides by a single local-position tween whose completion raises the callback, so the caller
 * hears back when the item has arrived, not when Return ends.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Return preset that glides the item into place.</summary>
public sealed class ReturnTween : DataAsset, IReturnAnimation
{
    public float duration = 0.2f;
    public Ease ease = Ease.OutBack;

    public void Return(Transform item, Vector3 position, Action? callback)
    {
        var move = item.LocalMoveTo(position, duration).Ease(ease);
        if (callback is not null) move.OnComplete(callback);
    }
}
