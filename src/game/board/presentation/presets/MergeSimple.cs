using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Merge preset that removes both old items at once and plays the chain's merge effect.</summary>
public sealed class MergeSimple : DataAsset, IMergeAnimation
{
    public void Merge(MergeResult mergeResult, Transform item1, Transform item2, Transform newItem, Action? callback)
    {
        SceneObject.Destroy(item1.SceneObject);
        SceneObject.Destroy(item2.SceneObject);
        MergeEffect.Play(mergeResult.mergeEffectTemplate, newItem.Position);
        callback?.Invoke();
    }
}
