/*
 * Starts the result's growth and the melting of both old items together and calls back without
 * waiting, while each old item is destroyed when its own shrink ends.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Merge preset that shrinks both old items into the cell while the result grows from nothing.</summary>
public sealed class MergeTween : DataAsset, IMergeAnimation
{
    public float duration = 0.2f;
    public Ease easeMerged = Ease.InBack;
    public Ease easeSpawned = Ease.OutBack;

    public void Merge(MergeResult mergeResult, Transform item1, Transform item2, Transform newItem, Action? callback)
    {
        newItem.LocalScale = Vector3.Zero;
        newItem.ScaleTo(Vector3.One, duration).Ease(easeSpawned);
        // Under one parent, local zero is the same point for both items; keeping the world
        // position lets item2 glide there from where it lies.
        item2.SetParent(item1.Parent, worldPositionStays: true);
        // A tween still running on either item would compete with the melt.
        Tweens.Kill(item1);
        Tweens.Kill(item2);
        Melt(item1);
        Melt(item2);
        MergeEffect.Play(mergeResult.mergeEffectTemplate, newItem.Position);
        callback?.Invoke();
    }

    private void Melt(Transform item)
    {
        item.LocalMoveTo(Vector3.Zero, duration).Ease(easeMerged);
        var obj = item.SceneObject;
        item.ScaleTo(Vector3.Zero, duration).Ease(easeMerged).OnComplete(() => SceneObject.Destroy(obj));
    }
}
