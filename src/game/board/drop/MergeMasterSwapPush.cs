namespace Velmora.Game.Board;

/// <summary>Drop rule of the push swap: the dragged item takes the target's cell and the target moves to the free cell nearest it.</summary>
public sealed class MergeMasterSwapPush : SwapRule
{
    protected override SwapType Kind => SwapType.Push;

    protected override void Exchange(Item target, Item dragged) => Swap(target, dragged);

    public static void Swap(Item item1, Item item2)
    {
        var draggedCell = item2.cell!;
        var targetCell = item1.cell!;
        var empty = MergeBoard.Instance?.GetOrderedEmptyCell(targetCell);
        item2.Transform.SetParent(targetCell.Transform, true);
        item1.Transform.SetParent((empty ?? draggedCell).Transform, true);
        SendAcross(item1);
        BoardTheme.Return(item2.Transform, item2.CallEventDrop);
    }
}
