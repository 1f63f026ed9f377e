using System.Diagnostics.CodeAnalysis;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>The test both swap rules share: the target is an Active item the dragged one does not merge with.</summary>
internal static class SwapTest
{
    public static bool Matches(ItemLibrary? library, SceneObject? under, Item? item, [NotNullWhen(true)] out Item? target)
    {
        target = under?.GetComponent<Item>();
        if (library is null || target is null || !target.IsAlive || item is null || !item.IsAlive || target == item) return false;
        if (target.cell is null || item.cell is null) return false;
        return !library.GetMergeResult(target, item).IsValid() && target.canMove;
    }
}
