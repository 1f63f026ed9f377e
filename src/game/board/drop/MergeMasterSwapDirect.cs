using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>Drop rule of the direct swap: an item let go over an Active item it cannot merge with exchanges cells with it.</summary>
public sealed class MergeMasterSwapDirect : Component, ICanAccept
{
    private ItemLibrary? _itemLibrary;

    protected override void OnCreate()
    {
        _itemLibrary = Settings.GetReference<ItemLibrary>();
        if ((Settings.GetReference<GameSettings>()?.swapType ?? SwapType.Direct) != SwapType.Direct)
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
        var targetCell = item1.cell!.Transform;
        var draggedCell = item2.cell!.Transform;
        item1.Transform.SetParent(draggedCell, true);
        item2.Transform.SetParent(targetCell, true);
        BoardTheme.Return(item1.Transform, item1.CallEventDrop);
        BoardTheme.Return(item2.Transform, item2.CallEventDrop);
    }
}
