/*
 * Drives a BoardKit board with pushed pointer events and checks what clicks, long clicks, drags
 * and locks do to the selected cell, the selection frame, the panel and the items. Press sends a
 * down and an up at one screen point with frames between them, so the hold time decides which kind
 * of click results. Items are put in their cells and at least one frame runs before the first
 * press. The mid-drag lock test pushes its events by hand, because the lock has to fall between
 * two moves.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Board;

/// <summary>Clicks, long clicks and the selection frame with the board panel's texts and buttons.</summary>
public sealed class SelectionTests
{
    /// <summary>
    /// One frame follows each event so that it is handled before the next step. A hold of 0 s still
    /// lasts that one frame, and 0.5 s lasts 1 + 30; Ceiling keeps a partial frame from shortening
    /// the hold.
    /// </summary>
    private static void Press(BoardKit kit, SceneObject obj, double seconds)
    {
        var at = kit.ScreenOf(obj);
        kit.Run.Run.Input.Push(new PointerEvent(0, PointerPhase.Down, at));
        kit.Run.Frames(1);
        kit.Run.Frames((int)Math.Ceiling(seconds * 60));
        kit.Run.Run.Input.Push(new PointerEvent(0, PointerPhase.Up, at));
        kit.Run.Frames(1);
    }

    [Fact]
    public void A_click_selects_the_cell_and_fills_the_panel_and_clearing_it_hides_only_the_frame()
    {
        using var kit = new BoardKit();
        var services = new BoardServices();
        var frame = new SceneObject("Frame", new RectTransform());
        frame.SetActive(false);
        // The frame is shown over the selected cell, so it must not take the pointer from the item
        // there.
        frame.AddComponent<Image>().raycastTarget = false;
        Settings.GetReference<MergeSettings>()!.selectionTemplate = frame;
        var selection = kit.Board.SceneObject.AddComponent<MergeBoardSelection>();
        var twig = kit.Put(0, 1);
        var blade = kit.Put(4, 2);
        blade.canBeSold = false;
        kit.Run.Frames(2);

        Press(kit, twig.SceneObject, 0);
        Assert.Same(kit.Cell(0), kit.Board.selectedCell);
        Assert.True(selection.SelectionFrame!.ActiveSelf);
        Assert.Equal(kit.Cell(0).Transform.Position, selection.SelectionFrame.Transform.Position);
        Assert.Equal(("Twig", "A stick", true, true), (services.Panel.Title, services.Panel.Description, services.Panel.InfoShown, services.Panel.SellShown));

        // An item that cannot be sold leaves the sell button as it was.
        Press(kit, blade.SceneObject, 0);
        Assert.Same(kit.Cell(4), kit.Board.selectedCell);
        // SellShown is true only because the twig's click showed the button, so the order of the
        // two presses matters.
        Assert.Equal(("Blade", "Sharp", true), (services.Panel.Title, services.Panel.Description, services.Panel.SellShown));

        // A drag start clears the selection: the frame goes, the panel keeps its texts.
        kit.Drag(4, 2);
        // Dropping the blade in cell 2 has selected that cell, so the clear below starts from a
        // live selection.
        Assert.Same(kit.Cell(2), kit.Board.selectedCell);
        kit.Board.SelectCell(null);
        Assert.False(selection.SelectionFrame.ActiveSelf);
        Assert.Equal("Blade", services.Panel.Title);
    }

    /// <summary>
    /// The long-click limit lies between the two holds, and a press raises one event or the other:
    /// the long hold must not also count as a click on release.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1, 0)]
    [InlineData(0.5, 0, 1)]
    public void A_short_press_clicks_and_a_long_one_long_clicks(double held, int clicks, int longClicks)
    {
        using var kit = new BoardKit();
        var item = kit.Put(0, 1);
        kit.Run.Frames(1);
        var (c, l) = (0, 0);
        item.EventClick += () => c++;
        item.EventLongClick += () => l++;
        Press(kit, item.SceneObject, held);
        Assert.Equal((clicks, longClicks), (c, l));
    }

    [Fact]
    public void A_locked_item_ignores_the_pointer()
    {
        using var kit = new BoardKit();
        var item = kit.Cell(0).CreateItem(kit.Library.itemTemplate!, new ItemLink(kit.Chain, 1), ItemState.Locked);
        kit.Run.Frames(1);
        var clicks = 0;
        // Both events feed one counter, so a single zero covers the short and the long press.
        item.EventClick += () => clicks++;
        item.EventLongClick += () => clicks++;
        Press(kit, item.SceneObject, 0);
        Press(kit, item.SceneObject, 0.5);
        Assert.Equal(0, clicks);
        Assert.Null(kit.Board.selectedCell);
    }
    [Fact]
    public void A_frozen_item_is_clicked_but_not_dragged_and_a_board_locked_mid_drag_ignores_the_release()
    {
        using var kit = new BoardKit();
        var frozen = kit.Cell(0).CreateItem(kit.Library.itemTemplate!, new ItemLink(kit.Chain, 1), ItemState.Frozen);
        var active = kit.Put(3, 2);
        kit.Run.Frames(1);

        Press(kit, frozen.SceneObject, 0);
        Assert.Same(kit.Cell(0), kit.Board.selectedCell);
        kit.Drag(0, 1);
        // The frozen item must keep its cell and also sit exactly at its origin, which rules out a
        // drag that moved it without rerouting it.
        Assert.Same(kit.Cell(0), frozen.cell);
        Assert.Equal(Vector3.Zero, frozen.Transform.LocalPosition);

        // Locked after the drag began: the item is not routed and stays where it was let go.
        var a = kit.ScreenOf(active.SceneObject);
        var b = kit.ScreenOf(kit.Cell(1).SceneObject);
        var input = kit.Run.Run.Input;
        // The half-way move starts the drag while the board is still open. The lock then comes
        // before the last move and the release, with a frame after each event so that they are
        // handled in this order.
        input.Push(new PointerEvent(0, PointerPhase.Down, a));
        kit.Run.Frames(1);
        input.Push(new PointerEvent(0, PointerPhase.Move, Vector2.Lerp(a, b, 0.5f)));
        kit.Run.Frames(1);
        kit.Board.SetLock(true);
        input.Push(new PointerEvent(0, PointerPhase.Move, b));
        kit.Run.Frames(1);
        input.Push(new PointerEvent(0, PointerPhase.Up, b));
        kit.Run.Frames(2);
        Assert.Same(kit.Cell(3), active.cell);
        Assert.False(kit.Cell(1).hasItem);
        // The item still belongs to cell 3 but is displaced from it: the ignored release neither
        // moved it to cell 1 nor sent it home.
        Assert.NotEqual(Vector3.Zero, active.Transform.LocalPosition);
        Assert.False(active.RaycastEnabled);
    }
}
