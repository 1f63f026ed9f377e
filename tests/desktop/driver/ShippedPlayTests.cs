using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>
/// The shipped game played as a player plays it: every gesture is a press, a drag or a release at the screen point
/// where the thing is drawn, through the real hit test; the game's objects are only read.
/// </summary>
public sealed class ShippedPlayTests
{
    private static MergeBoard Board => MergeBoard.Instance ?? throw new InvalidOperationException("no board in the scene");

    private static GameControlPanelView Panel(GameDriver game) => Find<GameControlPanelView>(game);

    private static long Money(GameDriver game) => Find<GameManager>(game).money!.Value;

    private static string Layout(GameDriver game)
    {
        game.Run.MakeCurrent();
        return string.Join(",", Board.cells.Select(c => c.item is { } i ? $"{i.chain?.id}{i.level}" : "-"));
    }

    private static string At(GameDriver game, int cell) => Layout(game).Split(',')[cell];

    private static Vector2 CellPoint(GameDriver game, int cell) => game.ScreenOf(Board.cells[cell].Transform);

    private static Vector2 ItemPoint(GameDriver game, int cell) => game.ScreenOf(Board.cells[cell].item!.Transform);

    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }

    /// <summary>
    /// The game of a player who has won the first two stages: a fresh game fights stage 1 by itself and teaches
    /// buying and merging before stage 2, and this road starts after both, with the board as a first start leaves it.
    /// </summary>
    private static GameDriver StartPastTheLesson()
    {
        var game = GameDriver.Start();
        StoreStage(game, 3);
        game.Restart();
        return game;
    }

    /// <summary>Waits for the curtain to lift and the merge panel's buttons to stand still in their places.</summary>
    private static void Started(GameDriver game)
    {
        game.Step();
        game.WaitUntil(() => !Find<TransitionView>(game).SceneObject.ActiveSelf, 6, "the start curtain to lift");
        game.WaitUntil(() => Board.View is not { } v || v.Status == ViewState.Visible, 3, "the board to show");
        game.RunFor(2.5);
    }

    /// <summary>Presses the generate button and waits out the flight of the bought item.</summary>
    private static void Buy(GameDriver game)
    {
        game.Tap(game.ScreenOf(Panel(game).generateButton!.Transform));
        game.RunFor(1.5);
    }

    /// <summary>The item stands at its cell's middle, at rest scale, with nothing left moving it.</summary>
    private static void AssertSettled(GameDriver game, int cell)
    {
        var item = Board.cells[cell].item ?? throw new Xunit.Sdk.XunitException($"cell {cell} is empty");
        Assert.True(Vector3.Distance(Vector3.Zero, item.Transform.LocalPosition) < 0.01f, $"the item in cell {cell} rests at {item.Transform.LocalPosition}");
        Assert.True(Vector2.Distance(CellPoint(game, cell), ItemPoint(game, cell)) < 0.5f, $"the item in cell {cell} is drawn off its cell");
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
    }

    private static string IncomeText(GameDriver game) => Panel(game).mpsText!.text;

    /// <summary>Waits for the income to pay the buy button's present price.</summary>
    private static void AffordNext(GameDriver game, double seconds)
    {
        var buy = Find<GenerateButton>(game);
        game.WaitUntil(() => Money(game) >= buy.CurrentPrice, seconds, "the income to pay for another weapon");
    }

    [Fact]
    public void A_player_buys_merges_swaps_sells_gets_a_hint_and_comes_back_to_the_same_board_and_an_offline_reward()
    {
        using var game = StartPastTheLesson();
        Started(game);
        Assert.Equal("weapon1," + string.Join(",", Enumerable.Repeat("-", 19)), Layout(game));
        var income = IncomeText(game);

        // Buy: the money falls by the price at the press, and the item lands in the first free cell and stays.
        var money = Money(game);
        Buy(game);
        Assert.True(Money(game) < money, "the purchase costs money");
        Assert.Equal("weapon1", At(game, 1));
        AssertSettled(game, 1);
        game.RunFor(1);
        AssertSettled(game, 1);
        AffordNext(game, 60);
        Buy(game);
        Assert.Equal("weapon1", At(game, 2));

        // Merge two equal items by drag: the income rises with the better weapon.
        game.Drag(ItemPoint(game, 1), ItemPoint(game, 0));
        game.RunFor(1);
        Assert.Equal("weapon2", At(game, 0));
        Assert.Equal("-", At(game, 1));
        AssertSettled(game, 0);
        Assert.NotEqual(income, IncomeText(game));

        // The first weapon 2 is a new weapon: its popup covers the board until its OK is tapped.
        var popup = PyxEngine.Get<Menu>()!.GetController<UnlockWeaponController>()!.view!;
        game.WaitUntil(() => popup.Status == ViewState.Visible, 3, "the new-weapon popup");
        game.Tap(game.ScreenOf(popup.button1!.Transform));
        game.WaitUntil(() => popup.Status == ViewState.Hidden, 3, "the new-weapon popup to close");

        // Swap the two different items by drag.
        game.Drag(ItemPoint(game, 2), ItemPoint(game, 0));
        game.RunFor(1);
        Assert.Equal("weapon1", At(game, 0));
        Assert.Equal("weapon2", At(game, 2));
        AssertSettled(game, 0);
        AssertSettled(game, 2);

        // Pressing Sell only tells how to sell; dragging an item onto it sells it, paying after its return.
        var sell = Panel(game).destroyButton!.Transform;
        money = Money(game);
        game.Drag(ItemPoint(game, 0), game.ScreenOf(sell));
        game.RunFor(1.5);
        Assert.Equal("-", At(game, 0));
        Assert.True(Money(game) >= money + 50, "a sale pays half the price");

        // Two equal items: the buy now offers the weapon opened last, and after the hint interval the hint draws
        // attention to the pair.
        AffordNext(game, 120);
        Buy(game);
        Assert.Equal("weapon2,-,weapon2", string.Join(",", Layout(game).Split(',')[..3]));
        Assert.DoesNotContain(Find<MergeMaster>(game).canAcceptScripts, r => r is MergeMasterSwapPush);
        var highlighted = new List<Item>();
        foreach (var cell in Board.cells)
            if (cell.item is { } i) i.EventHighlight += () => highlighted.Add(i);
        game.RunFor(21);
        Assert.Equal(2, highlighted.Count);
        Assert.Equal(highlighted[0].id, highlighted[1].id);
        game.RunFor(2);
        foreach (var cell in Board.cells)
            if (cell.item is not null) AssertSettled(game, Array.IndexOf(Board.cells, cell));

        // Reopened at once: the same board, and no offline reward.
        var board = Layout(game);
        game.Restart();
        Started(game);
        Assert.Equal(board, Layout(game));
        Assert.False(Find<DialogView>(game).SceneObject.ActiveInHierarchy && Find<DialogView>(game).Status == ViewState.Visible);

        // Back after two hours: past the first stage, the offline reward is offered and claiming it pays.
        game.Quit();
        game.Clock.Advance(TimeSpan.FromHours(2));
        game.Restart();
        var dialog = Find<DialogView>(game);
        game.WaitUntil(() => dialog.Status == ViewState.Visible, 8, "the offline reward dialog");
        Assert.Equal("Offline Reward", dialog.titleText!.text);
        money = Money(game);
        game.Tap(game.ScreenOf(dialog.button1!.Transform));
        game.WaitUntil(() => Money(game) > money, 3, "the claimed reward");
        Assert.Equal(board, Layout(game));
    }

    [Fact]
    public void Closing_the_game_mid_battle_keeps_the_whole_board()
    {
        using var game = StartPastTheLesson();
        Started(game);
        Buy(game);
        var board = Layout(game);
        Assert.Equal("weapon1", At(game, 1));

        // BATTLE starts the stored stage; the board hides with the merge panel while the hero fights.
        var battle = Find<BattleMaster>(game);
        game.Tap(game.ScreenOf(Panel(game).battleButton!.Transform));
        game.WaitUntil(() => battle.BattleState == BattleState.Battle, 2, "the battle button to start the stage");
        Assert.Equal(3, battle.Stage);
        game.WaitUntil(() => battle.Enemies.Count > 0, 15, "the first enemy of the stage");
        game.RunFor(2);
        Assert.Equal(BattleState.Battle, battle.BattleState);
        Assert.False(Board.View!.IsVisible);
        Assert.All(Board.cells, cell => Assert.True(cell.SceneObject.ActiveInHierarchy, "a cell went inactive in the battle"));

        // Closed mid-fight and opened again: every item is back.
        game.Restart();
        Started(game);
        Assert.Equal(board, Layout(game));
    }

    /// <summary>Stores the stage the next start begins at, as won stages would.</summary>
    private static void StoreStage(GameDriver game, int stage)
    {
        game.Run.MakeCurrent();
        var box = SaveBoxLoader.Load(null);
        box.stage = stage;
        box.displayStage = stage;
        SaveBoxLoader.Write(box);
    }
}
