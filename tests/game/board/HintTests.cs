/*
 * Records each item's EventHighlight in a list to see which items a hint lights, first through a
 * direct call and then through the timed loop, whose one-second interval is counted in frames.
 */
using Velmora.Engine;
using Velmora.Game.Board;

namespace Velmora.Game.Tests.Board;

/// <summary>The hint loop and the pair it picks.</summary>
public sealed class HintTests
{
    [Fact]
    public void The_pair_that_frees_a_frozen_item_wins_frozen_first_and_frozen_pairs_alone_are_never_hinted()
    {
        using var kit = new ThemeKit();
        kit.Kit.Tuning.helpHighlightInterval = 1f;
        var hints = kit.Kit.Board.SceneObject.AddComponent<MergeBoardHelpHighlight>();
        var lit = new List<Item>();
        Item Put(int cell, int level, ItemState state)
        {
            var item = kit.Kit.Cell(cell).CreateItem(kit.Kit.Library.itemTemplate!, new ItemLink(kit.Kit.Chain, level), state);
            item.EventHighlight += () => lit.Add(item);
            return item;
        }
        var frozenA = Put(0, 2, ItemState.Frozen);
        var frozenB = Put(1, 2, ItemState.Frozen);
        kit.Kit.Run.Frames(1);
        hints.ShowHelpHighlight();
        Assert.Empty(lit);

        var high1 = Put(2, 4, ItemState.Active);
        var high2 = Put(3, 4, ItemState.Active);
        Put(4, 4, ItemState.Active);
        var low = Put(5, 2, ItemState.Active);
        // The second start must not add a second loop, or the items would be lit twice in one
        // round.
        hints.StartHelpRoutine();
        hints.StartHelpRoutine();
        // 50 frames fall short of the one-second interval, and the 12 after them pass it.
        kit.Kit.Run.Frames(50);
        Assert.Empty(lit);
        kit.Kit.Run.Frames(12);
        Assert.Equal([frozenA, frozenB], lit);

        lit.Clear();
        // With low gone, the next round lights the level 4 items of cells 2 and 3 and leaves the
        // third one in cell 4 dark.
        SceneObject.DestroyNow(low.SceneObject);
        kit.Kit.Run.Frames(62);
        Assert.Equal([high1, high2], lit);

        lit.Clear();
        hints.StopHelpRoutine();
        kit.Kit.Run.Frames(130);
        Assert.Empty(lit);
    }
}
