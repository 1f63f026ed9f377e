namespace Velmora.Game.Board;

/// <summary>Drop rule of the direct swap: an item let go over an Active item it cannot merge with exchanges cells with it.</summary>
public sealed class MergeMasterSwapDirect : SwapRule
{
    protected override SwapType Kind => SwapType.Direct;

    protected override void Exchange(Item target, Item dragged) => Swap(target, dragged);

    public static void Swap(Item item1, Item item2)
    {
        var targetCell = item1.cell!.Transform;
        var draggedCell = item2.cell!.Transform;
        item1.Transform.SetParent(draggedCell, true);
        item2.Transform.SetParent(targetCell, true);
        SendAcross(item1);
        BoardTheme.Return(item2.Transform, item2.CallEventDrop);
    }
}
