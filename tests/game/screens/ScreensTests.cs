/*
 * Drives four of the game's interface pieces directly through their controllers: flying labels,
 * the dialog, the board panel and the selection strip. The tests start a game first, because
 * controllers are looked up in the menu of the running engine. Most then call the controller and
 * read its view, stepping frames where an animation must end; the last one selects a board cell by
 * tapping it.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

public class ScreensTests
{
    /// <summary>
    /// Works only once a game has been started, since the menu comes from the engine; a controller
    /// the menu lacks would come back as null despite the return type.
    /// </summary>
    private static T Controller<T>() where T : class => PyxEngine.Get<Menu>()!.GetController<T>()!;

    [Fact]
    public void Flying_labels_grow_their_pool_when_all_are_busy_and_reuse_finished_ones()
    {
        using var game = GameDriver.Start();
        var labels = Controller<FlyingLabelController>();
        // No frame passes between these calls, so no label can finish and be reused: eleven calls
        // need eleven labels.
        for (var i = 0; i < 11; i++) labels.Show(Vector3.Zero, "Drag to sell", "default");
        Assert.Equal(11, labels.View!.Pool("default")!.Count);
        // After 120 frames the labels have switched themselves off, which makes them free, so the
        // next Show leaves the pool at 11.
        game.Step(120);
        Assert.All(labels.View.Pool("default")!, l => Assert.False(l.SceneObject.ActiveSelf));
        labels.Show(Vector3.Zero, "again", "default");
        Assert.Equal(11, labels.View.Pool("default")!.Count);

        // Announced before the call that logs it, so the driver takes the error as expected.
        game.ExpectError("Can't find labelKind = nowhere in pool");
        labels.Show(Vector3.Zero, "x", "nowhere");
        Assert.Contains(game.Errors, e => e.Message.Contains("nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Dialog_button_runs_its_callback_once_and_hides_only_when_fully_shown()
    {
        using var game = GameDriver.Start();
        var dialog = Controller<DialogController>();
        var runs = 0;
        dialog.Reset().SetTitleText("Welcome back").SetButton1("Claim", () => runs++, null).ShowCloseButton(false).Show();
        dialog.View!.button1!.Click(); // still coming in: stays shown, but the callback is spent
        Assert.Equal(1, runs);
        Assert.True(dialog.IsVisible);
        game.Step(30);
        // The callback was spent by the early click, so this one only hides the dialog and the
        // count stays at 1.
        dialog.View.button1!.Click();
        Assert.Equal(1, runs);
        game.Step(30);
        Assert.False(dialog.IsVisible);
    }

    [Fact]
    public void Board_panel_reset_shows_the_hint_and_keeps_its_height()
    {
        using var game = GameDriver.Start();
        var board = Controller<BoardController>();
        board.SetTitle("Scattergun").ShowInfoButton(true).ShowSellButton(true).Reset();
        Assert.Equal("", board.View!.textTitle!.text);
        Assert.Equal(BoardController.HINT, board.View.textDescription!.text);
        Assert.False(board.View.buttonInfo!.SceneObject.ActiveSelf);
        Assert.False(board.View.buttonSell!.Transform.Parent!.SceneObject.ActiveSelf);

        // The height is read beforehand because the call below may change only the width: 300 is
        // the new width and the old height must survive.
        var height = board.View.panelBoard!.sizeDelta.Y;
        board.UpdateBoardPanelPosition(new Vector2(0, 500), 300);
        Assert.Equal(new Vector2(300, height), board.View.panelBoard.sizeDelta);

        var infos = 0;
        board.View.EventInfo += () => infos++;
        board.Show();
        // Showing twice and switching the button on again must not attach the click twice, or one
        // press would raise the event more than once.
        board.Show();
        board.ShowInfoButton(true);
        board.View.buttonInfo.Click();
        Assert.Equal(1, infos);
    }

    [Fact]
    public void Selecting_an_item_names_it_on_the_strip_and_shows_no_price()
    {
        using var game = FlowGame.StartIdle();
        var board = MergeBoard.Instance!;
        // Only a sellable item switches on the sell button's parent, which is checked below.
        var cell = board.cells.First(c => c.item is { canBeSold: true });
        game.Tap(game.ScreenOf(cell.Transform));
        game.Step(2);

        var view = Controller<BoardController>().View!;
        Assert.Same(cell, board.selectedCell);
        Assert.Equal((cell.item!.title, cell.item.description), (view.textTitle!.text, view.textDescription!.text));
        Assert.True(view.buttonSell!.Transform.Parent!.SceneObject.ActiveInHierarchy);
        // The sell button's parent is on, yet the strip draws nothing of a sale: no price, no coin, no plate.
        Assert.Equal("", view.textSellPrice!.text);
        Assert.Empty(view.buttonSell.Transform.Parent.SceneObject.GetComponentsInChildren<Image>());
    }
}
