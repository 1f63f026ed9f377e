using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Where an item rests: at its cell's middle, at the scale it was made with.</summary>
public static class ItemRest
{
    public static Vector3 ScaleOf(Transform item) =>
        item.SceneObject.GetComponent<ItemMoveAnimations>() is { } moves ? moves.OriginScale : item.LocalScale;

    /// <summary>
    /// Stops the item's tweens and puts it back at rest, so a bounce started now plays from there: one cut short
    /// by the next tap or hint would otherwise leave the item lifted and swollen, and every further tap adds to it.
    /// </summary>
    public static void Settle(Transform item)
    {
        Tweens.Kill(item);
        item.LocalPosition = Vector3.Zero;
        item.LocalScale = ScaleOf(item);
    }
}
