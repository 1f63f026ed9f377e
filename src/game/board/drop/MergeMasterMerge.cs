using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>
/// Drop rule: an item let go over an equal item merges with it into the next level. The merge event is raised from
/// the preset's callback while both old items are still whole; only then are their item parts removed, leaving
/// their objects for the preset to animate away.
/// </summary>
public sealed class MergeMasterMerge : Component, ICanAccept
{
    private ItemLibrary? _itemLibrary;

    protected override void OnCreate() => _itemLibrary = Settings.GetReference<ItemLibrary>();

    public bool CanAccept(SceneObject? gameObjectUnderItem, Item? item)
    {
        _itemLibrary ??= Settings.GetReference<ItemLibrary>();
        if (_itemLibrary is null || item is null || !item.IsAlive || gameObjectUnderItem?.GetComponent<Item>() is not { } target || !target.IsAlive) return false;
        var result = _itemLibrary.GetMergeResult(target, item);
        if (!result.IsValid()) return false;
        Merge(result, target, item);
        return true;
    }

    public void Merge(MergeResult mergeResult, Item item1, Item item2)
    {
        var preset = BoardTheme.Get<IMergeAnimation>(AnimationName.Merge);
        var cell = item1.cell!;
        var created = cell.CreateItem(_itemLibrary!.itemTemplate!, mergeResult.items[0], ItemState.Active);
        created.Transform.LocalPosition = Vector3.Zero;
        preset?.Merge(mergeResult, item1.Transform, item2.Transform, created.Transform, () => MergeBoard.Instance?.CallEventItemMerged(cell));
        item1.EnableRaycast(false);
        item2.EnableRaycast(false);
        SceneObject.DestroyNow(item1);
        SceneObject.DestroyNow(item2);
        created.StartRoutine(DropAtEndOfFrame(created));
    }

    private static System.Collections.IEnumerator DropAtEndOfFrame(Item created)
    {
        yield return WaitForEndOfFrame.Instance;
        if (created.IsAlive) created.CallEventDrop();
    }
}
