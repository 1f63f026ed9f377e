/*
 * Plays container items through pointer clicks on a themed board of six cells and reads back their
 * charges, stored cell keys, overlays and saved refill timer. Each test builds its own ThemeKit,
 * places a chest and runs two frames before it reads the charges. Frames carry flights and fades
 * along, while refills need the clock moved as well, so Period does both.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Board;

/// <summary>Containers clicked by pointer: arming, charges, the refill timer and the spawned item.</summary>
public sealed class ContainerTests
{
    [Fact]
    public void Two_clicks_spend_a_charge_on_the_nearest_cell_and_the_board_is_stored_before_the_flight_ends()
    {
        using var kit = new ThemeKit();
        kit.Play(AnimationName.Spawn, new SpawnJump());
        var chest = kit.Kit.Cell(4).CreateItem(kit.Kit.Library.itemTemplate!, new ItemLink(kit.Chests, 1), ItemState.Active);
        kit.Kit.Run.Frames(2);
        Assert.Equal(2, chest.charges);
        Assert.Equal(6, chest.GetComponent<ItemCharges>()!.MaxCharges);
        Assert.True(ThemeKit.OverlayOf(chest, OverlayName.Container).IsVisible());

        kit.Click(chest.SceneObject);
        Assert.True(chest.GetComponent<ItemContainer>()!.IsArmed);
        Assert.Equal(0, kit.Kit.Cell(1).Transform.ChildCount);
        kit.Click(chest.SceneObject);

        // Cell 1 is straight above the chest, the first of the nearest cells in board order.
        var made = kit.Kit.Cell(1).item!;
        Assert.Equal(1, made.level);
        // Keys name row then column, so cell 1 of a board three wide is 0x1. It is already written
        // while the item is still in the air.
        Assert.Equal("sword", PrefsHelper.GetString("cell_Cell 0x1_chain", ""));
        Assert.NotEqual(Vector3.Zero, made.Transform.LocalPosition);
        Assert.False(made.RaycastEnabled);
        Assert.Equal(1, chest.charges);
        Assert.True(SaveableTimer.IsActiveTimer("timer_chest_1"));
        kit.Kit.Run.Frames(60);
        Assert.Equal(0f, made.Transform.LocalPosition.Length(), 2);
        Assert.True(made.RaycastEnabled);

        kit.Click(kit.Kit.Cell(0).SceneObject);
        kit.Click(chest.SceneObject);
        Assert.Null(kit.Kit.Cell(0).item);
        kit.Click(chest.SceneObject);
        kit.Kit.Run.Frames(60);
        Assert.Equal(0, chest.charges);
        Assert.True(ThemeKit.OverlayOf(chest, OverlayName.Timer).IsVisible());
        Assert.Empty(kit.Kit.Run.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_full_board_or_a_missing_link_creates_nothing_and_keeps_the_charge()
    {
        using var kit = new ThemeKit();
        var chest = kit.Kit.Cell(0).CreateItem(kit.Kit.Library.itemTemplate!, new ItemLink(kit.Chests, 1), ItemState.Active);
        // The chest and five axes fill all six cells, so the clicks find no room and both charges
        // stay.
        for (var i = 1; i < 6; i++) kit.Kit.Put(i, 1, kit.Kit.Other);
        kit.Kit.Run.Frames(2);
        kit.Click(chest.SceneObject);
        kit.Click(chest.SceneObject);
        Assert.Equal(2, chest.charges);

        SceneObject.DestroyNow(kit.Kit.Cell(5).item!.SceneObject);
        // Cell 5 is free again, so lack of room no longer explains a missing item; now the chest
        // has no chain to draw from.
        kit.Chests.spawnChains = [];
        kit.Click(chest.SceneObject);
        Assert.Null(kit.Kit.Cell(5).item);
        Assert.False(Prefs.HasKey("cell_Cell 1x2_chain"));
    }

    [Fact]
    public void Refill_periods_add_the_minimum_up_to_the_maximum_and_hide_the_timer()
    {
        using var kit = new ThemeKit();
        kit.Chests.initialChargeCount = 1;
        var chest = kit.Kit.Cell(0).CreateItem(kit.Kit.Library.itemTemplate!, new ItemLink(kit.Chests, 1), ItemState.Active);
        kit.Kit.Run.Frames(2);
        Assert.Equal(0, chest.charges);
        var timer = ThemeKit.OverlayOf(chest, OverlayName.Timer);
        Assert.True(timer.IsVisible());
        // A minimum of 0 is already the maximum: no refill ever starts.
        Assert.False(SaveableTimer.IsActiveTimer("timer_chest_1"));

        // At level 1 a count of 4 gives 3 charges, and one use leaves 2. Each refill adds 3: 2
        // becomes 5, then 8, and the third stops at the maximum of 9 instead of 11, which also
        // ends the timer.
        kit.Chests.initialChargeCount = 4;
        chest.Init(new ItemLink(kit.Chests, 1), ItemState.Active, true, true);
        var charges = chest.GetComponent<ItemCharges>()!;
        charges.ContainerUsed();
        Assert.Equal(2, chest.charges);
        // Shown by hand so that the check after the first refill can see it being hidden.
        timer.Show(false);
        Period(kit);
        Assert.Equal(5, chest.charges);
        Assert.False(timer.IsVisible());
        Period(kit);
        Period(kit);
        Assert.Equal(9, chest.charges);
        Assert.False(SaveableTimer.IsActiveTimer("timer_chest_1"));
    }

    private static void Period(ThemeKit kit)
    {
        // Ten seconds cover one refill; the 40 frames let it be paid out and the overlay finish
        // fading.
        kit.Kit.Run.Clock.Advance(TimeSpan.FromSeconds(10));
        kit.Kit.Run.Frames(40);
    }
}
