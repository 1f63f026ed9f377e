/*
 * Plays the board through BoardKit with pointer drags and compares the levels per cell, where axes
 * read negative. Some tests also read the stored keys, since a drag's end writes the board. The
 * restart test carries a settings snapshot from one kit to the next through Restarted.
 */
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Board;

/// <summary>The board played by pointer: moves, merges, swaps, sales and what survives a restart.</summary>
public sealed class BoardPlayTests
{
    [Fact]
    public void Dragging_moves_merges_and_swaps_and_every_drag_end_stores_the_board()
    {
        using var kit = new BoardKit();
        kit.Put(0, 1);
        kit.Put(1, 1);
        kit.Put(2, 1, kit.Other);

        // Cell 4 is empty, so the item simply moves there.
        kit.Drag(0, 4);
        Assert.Equal([0, 1, -1, 0, 1, 0], kit.Levels);

        // Two swords of level 1 become one of level 2 in the target cell.
        kit.Drag(4, 1);
        Assert.Equal([0, 2, -1, 0, 0, 0], kit.Levels);

        // A sword and an axe cannot merge, so they trade places.
        kit.Drag(1, 2);
        Assert.Equal([0, -1, 2, 0, 0, 0], kit.Levels);

        Assert.Equal("axe", PrefsHelper.GetString("cell_Cell 0x1_chain", ""));
        Assert.Equal(2, PrefsHelper.GetInt("cell_Cell 0x2_level", 0));
        Assert.True(Prefs.HasKey("cell_Cell 0x2_level" + PrefsHelper.HASH_SUFFIX));
        // Cell 1x1 was filled by the first drag and emptied by the second, and its chain key went
        // with the item.
        Assert.False(Prefs.HasKey("cell_Cell 1x1_chain"));
        Assert.Empty(kit.Run.Lines(LogLevel.Error));
    }

    [Fact]
    public void An_item_dropped_on_its_own_cell_returns()
    {
        using var kit = new BoardKit();
        var item = kit.Put(3, 2);
        // Both ends are the same point, so this is a press and release without travel.
        kit.Drag(item.SceneObject, kit.Cell(3).SceneObject);
        Assert.Equal([0, 0, 0, 2, 0, 0], kit.Levels);
        Assert.Equal(System.Numerics.Vector3.Zero, item.Transform.LocalPosition);
        Assert.True(item.RaycastEnabled);
    }

    [Fact]
    public void A_sale_without_a_price_changes_nothing()
    {
        using var kit = new BoardKit();
        var item = kit.Put(0, 1);
        // The swords have no price here, so the bin refuses the item and it stays in its cell.
        kit.Drag(item.SceneObject, kit.Bin);
        Assert.Equal([1, 0, 0, 0, 0, 0], kit.Levels);
        Assert.Equal(1, PrefsHelper.GetInt("cell_Cell 0x0_level", 0));
    }

    [Fact]
    public void A_restart_restores_the_board_and_the_first_item_is_given_once()
    {
        var store = new TestRun();
        var kit = new BoardKit(store);
        // On an empty store, loading hands out the first item: a level 1 sword in cell 0.
        kit.Save.Load();
        Assert.Equal([1, 0, 0, 0, 0, 0], kit.Levels);
        kit.Put(5, 3);
        // This drag's end also stores the item put in cell 5.
        kit.Drag(0, 2);
        // The snapshot must be taken while the run is still alive.
        var snapshot = kit.Run.Run.Settings.Snapshot();
        kit.Dispose();

        using var again = new BoardKit(Restarted(snapshot));
        again.Save.Load();
        Assert.Equal([0, 0, 1, 0, 0, 3], again.Levels);

        // Emptied by hand: the first item is not offered a second time.
        foreach (var cell in again.Board.cells) cell.item?.SceneObject.SetActive(false);
        // A cell whose item is inactive is stored as empty, so the next load finds no items.
        again.Save.Save();
        var second = again.Run.Run.Settings.Snapshot();
        again.Dispose();
        using var third = new BoardKit(Restarted(second));
        third.Save.Load();
        Assert.Equal([0, 0, 0, 0, 0, 0], third.Levels);
    }

    /// <summary>
    /// The sword levels lie just outside the valid 1 to 4, and no chain has the id "spear".
    /// </summary>
    [Theory]
    [InlineData("sword", 0)]
    [InlineData("sword", 5)]
    [InlineData("spear", 1)]
    [InlineData("", 1)]
    public void A_stored_cell_outside_the_library_creates_nothing(string chain, int level)
    {
        using var kit = new BoardKit();
        PrefsHelper.Set("cell_Cell 0x0_chain", chain);
        PrefsHelper.Set("cell_Cell 0x0_level", level);
        kit.Cell(0).Load();
        Assert.False(kit.Cell(0).hasItem);
    }

    /// <summary>
    /// Fills a fresh run with the stored integers, floats and strings before a kit is built on it.
    /// </summary>
    private static TestRun Restarted((Dictionary<string, int>, Dictionary<string, float>, Dictionary<string, string>) snapshot)
    {
        var run = new TestRun();
        run.Run.Settings.Load(snapshot.Item1, snapshot.Item2, snapshot.Item3);
        return run;
    }
}
