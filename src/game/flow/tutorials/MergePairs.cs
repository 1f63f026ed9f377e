using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>Answers the merge lesson's two questions about the board: which pair would really merge, and can a press of the buy button still be paid and placed.</summary>
public static class MergePairs
{
    /// <summary>
    /// The first pair in board order that merges when the first is dragged onto the second: equal items whose merge
    /// has a result, the first one movable and neither waiting to be unlocked.
    /// </summary>
    public static bool TryFind(MergeBoard board, out Cell from, out Cell to)
    {
        from = to = null!;
        var library = Settings.GetReference<ItemLibrary>();
        if (library is null) return false;
        var cells = board.cells;
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i].item is not { canMove: true } mover) continue;
            for (var j = 0; j < cells.Length; j++)
            {
                if (j == i || cells[j].item is not { } target || target.itemState == ItemState.Locked) continue;
                if (!library.GetMergeResult(target, mover).IsValid()) continue;
                from = cells[i];
                to = cells[j];
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the buy button takes a press now: the price is covered and a cell is free.</summary>
    public static bool CanBuy(MergeBoard board, GenerateButton? generate, long money)
    {
        if (generate?.chain is null || money < generate.CurrentPrice) return false;
        foreach (var cell in board.cells)
            if (cell.item is null) return true;
        return false;
    }

    /// <summary>True while an item has not yet come to rest on its cell, as a bought one flying in.</summary>
    public static bool AnyItemInFlight(MergeBoard board)
    {
        foreach (var cell in board.cells)
            if (cell.item is { } item && item.Transform.LocalPosition.LengthSquared() > RESTING_DISTANCE * RESTING_DISTANCE) return true;
        return false;
    }

    private const float RESTING_DISTANCE = 0.01f;
}
