using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>Drop rule of the push swap: the dragged item takes the target's cell and the target moves to the free cell nearest it.</summary>
public sealed class MergeMasterSwapPush : Component, ICanAccept
{
    private ItemLibrary? _itemLibrary;

    protected override void OnCreate()
    {
        _itemLibrary = Settings.GetReference<ItemLibrary>();
        if ((Settings.GetReference<GameSettings>()?.swapType ?? SwapType.Direct) != SwapType.Push)
        {
            Enabled = false;
            SceneObject.Destroy(this);
        }
    }

    public bool CanAccept(SceneObject? gameObjectUnderItem, Item? item)
    {
        if (!SwapTest.Matches(_itemLibrary, gameObjectUnderItem, item, out var target)) return false;
        Swap(target, item!);
        return true;
    }

    public static void Swap(Item item1, Item item2)
    {
        var draggedCell = item2.cell!;
        var targetCell = item1.cell!;
        var empty = MergeBoard.Instance?.GetOrderedEmptyCell(targetCell);
        item2.Transform.SetParent(targetCell.Transform, true);
        item1.Transform.SetParent((empty ?? draggedCell).Transform, true);
        BoardTheme.Return(item1.Transform, item1.CallEventDrop);
        BoardTheme.Return(item2.Transform, item2.CallEventDrop);
    }
}
