using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Board;

/// <summary>The push swap, drops on Frozen and Locked items and the neighbours a merge unlocks, played by pointer.</summary>
public sealed class DropRuleTests
{
    /// <summary>Swaps by pushing instead of exchanging: the rule set is taken again after the switch.</summary>
    private static BoardKit PushKit()
    {
        var kit = new BoardKit();
        kit.Tuning.swapType = SwapType.Push;
        SceneObject.DestroyNow(kit.Router.GetComponent<MergeMasterSwapDirect>()!);
        kit.Router.SceneObject.AddComponent<MergeMasterSwapPush>();
        kit.Router.CollectRulesNow();
        return kit;
    }

    // Levels in board order (3 x 2); "axe" items negative. The dragged item starts in cell 0.
    [Theory]
    // The axe in the last cell goes to the free cell nearest to it, the top right; the sword's old cell empties.
    [InlineData(new[] { 1, 0, 0, 0, 0, -1 }, 5, new[] { 0, 0, -1, 0, 0, 1 })]
    // Equal distances keep board order: from the middle of the bottom row the top middle comes first.
    [InlineData(new[] { 1, 0, 0, 0, -1, 0 }, 4, new[] { 0, -1, 0, 0, 1, 0 })]
    // A full board leaves only the dragged item's own cell, as a direct swap would.
    [InlineData(new[] { 1, 2, 3, 4, -2, -1 }, 5, new[] { -1, 2, 3, 4, -2, 1 })]
    public void A_push_swap_moves_the_target_to_the_nearest_free_cell(int[] start, int target, int[] expected)
    {
        using var kit = PushKit();
        for (var i = 0; i < start.Length; i++)
            if (start[i] != 0) kit.Put(i, Math.Abs(start[i]), start[i] < 0 ? kit.Other : null);
        kit.Drag(0, target);
        Assert.Equal(expected, kit.Levels);
        // Both moved items are whole again and the stored board follows the move.
        Assert.All(kit.Board.cells.Where(c => c.item is not null), c => Assert.True(c.item!.RaycastEnabled));
        Assert.Equal(Math.Abs(expected[0]), PrefsHelper.GetInt("cell_Cell 0x0_level", 0));
        Assert.Empty(kit.Run.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_frozen_item_takes_an_equal_merge_refuses_a_swap_and_cannot_be_dragged()
    {
        using var kit = new BoardKit();
        kit.Put(0, 1);
        kit.Cell(1).CreateItem(kit.Library.itemTemplate!, new ItemLink(kit.Other, 1), ItemState.Frozen);
        kit.Cell(2).CreateItem(kit.Library.itemTemplate!, new ItemLink(kit.Chain, 1), ItemState.Frozen);

        kit.Drag(0, 1);
        Assert.Equal([1, -1, 1, 0, 0, 0], kit.Levels);
        Assert.Equal(ItemState.Frozen, kit.Cell(1).item!.itemState);

        kit.Drag(kit.Cell(1).item!.SceneObject, kit.Cell(4).SceneObject);
        Assert.Equal([1, -1, 1, 0, 0, 0], kit.Levels);

        kit.Drag(0, 2);
        Assert.Equal([0, -1, 2, 0, 0, 0], kit.Levels);
        Assert.Equal(ItemState.Active, kit.Cell(2).item!.itemState);
    }

    [Fact]
    public void An_item_dropped_on_a_locked_equal_item_returns_and_the_lock_stays()
    {
        using var theme = new ThemeKit();
        var kit = theme.Kit;
        var dragged = kit.Put(0, 1);
        var locked = kit.Cell(4).CreateItem(kit.Library.itemTemplate!, new ItemLink(kit.Chain, 1), ItemState.Locked);
        kit.Run.Frames(1);
        kit.Drag(dragged.SceneObject, locked.SceneObject);
        Assert.Equal([1, 0, 0, 0, 1, 0], kit.Levels);
        Assert.Same(dragged, kit.Cell(0).item);
        Assert.Equal(ItemState.Locked, locked.itemState);
    }

    [Fact]
    public void A_merge_unlocks_its_orthogonal_locked_neighbours_once_and_they_then_wait_frozen()
    {
        using var kit = new BoardKit();
        kit.Board.SceneObject.AddComponent<MergeBoardUnlockNearItems>();
        Item Locked(int cell, int level) => kit.Cell(cell).CreateItem(kit.Library.itemTemplate!, new ItemLink(kit.Chain, level), ItemState.Locked);
        kit.Put(0, 1);
        var right = Locked(1, 2);
        var below = Locked(3, 4);
        var diagonal = Locked(4, 4);
        kit.Put(5, 1);

        // A corner merge: only its two neighbours inside the board are looked at.
        kit.Drag(5, 0);
        Assert.Equal([2, 2, 0, 4, 4, 0], kit.Levels);
        Assert.Equal(ItemState.Frozen, right.itemState);
        Assert.Equal(ItemState.Frozen, below.itemState);
        Assert.Equal(ItemState.Locked, diagonal.itemState);

        // The unlocked neighbour now takes an equal item merged onto it; the new item is Active.
        kit.Drag(0, 1);
        Assert.Equal([0, 3, 0, 4, 4, 0], kit.Levels);
        Assert.Equal(ItemState.Active, kit.Cell(1).item!.itemState);
        // The item that was diagonal to the first merge is right below this one.
        Assert.Equal(ItemState.Frozen, diagonal.itemState);
    }
}
