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
/// What the save tests read of a running game and the few gestures they play: a purchase, a merge, a chest and a
/// battle, each through the real buttons.
/// </summary>
internal static class SavePlay
{
    public static MergeBoard Board => MergeBoard.Instance ?? throw new InvalidOperationException("no board in the scene");

    public static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }

    public static GameControlPanelView Panel(GameDriver game) => Find<GameControlPanelView>(game);

    public static long Money(GameDriver game) => Find<GameManager>(game).money!.Value;

    public static int Chests(GameDriver game) => Find<GameManagerChests>(game).Count;

    /// <summary>The board as chain and level a cell, "-" for an empty one.</summary>
    public static string[] Layout(GameDriver game)
    {
        game.Run.MakeCurrent();
        return Board.cells.Select(c => c.item is { } i ? $"{i.chain?.id}{i.level}" : "-").ToArray();
    }

    public static int Items(GameDriver game) => Layout(game).Count(c => c != "-");

    public static int Stage(GameDriver game) => Find<BattleMaster>(game).Stage;

    /// <summary>Waits for the curtain to lift and the board to stand still.</summary>
    public static void Started(GameDriver game)
    {
        game.Step();
        game.WaitUntil(() => !Find<TransitionView>(game).SceneObject.ActiveSelf, 6, "the start curtain to lift");
        game.WaitUntil(() => Board.View is not { } v || v.Status == ViewState.Visible, 3, "the board to show");
        game.RunFor(2.5);
    }

    /// <summary>A game past the first stage and its lesson, started on the given folder.</summary>
    public static GameDriver StartAtStage(int stage, string? folder = null)
    {
        var game = GameDriver.Start(folder);
        StoreStage(game, stage);
        game.Restart();
        return game;
    }

    public static void StoreStage(GameDriver game, int stage)
    {
        game.Run.MakeCurrent();
        var box = SaveBoxLoader.Load(null);
        box.stage = stage;
        box.displayStage = stage;
        SaveBoxLoader.Write(box);
    }

    public static void TapBuy(GameDriver game) => game.Tap(game.ScreenOf(Panel(game).generateButton!.Transform));

    /// <summary>Waits for the income to pay the buy button's present price.</summary>
    public static void AffordNext(GameDriver game, double seconds = 120)
    {
        var buy = Find<GenerateButton>(game);
        game.WaitUntil(() => Money(game) >= buy.CurrentPrice, seconds, "the income to pay for another weapon");
    }

    /// <summary>Buys one item and checks that the price was paid and the item stands on the board.</summary>
    public static void BuyOne(GameDriver game)
    {
        AffordNext(game);
        var money = Money(game);
        var items = Items(game);
        TapBuy(game);
        game.RunFor(1.5);
        Assert.True(Money(game) < money, "the purchase cost nothing");
        Assert.Equal(items + 1, Items(game));
    }

    /// <summary>Taps BATTLE and waits for the stage to start fighting.</summary>
    public static void StartBattle(GameDriver game)
    {
        var battle = Find<BattleMaster>(game);
        game.Tap(game.ScreenOf(Panel(game).battleButton!.Transform));
        game.WaitUntil(() => battle.BattleState == BattleState.Battle, 3, "the battle button to start the stage");
        game.WaitUntil(() => battle.Enemies.Count > 0, 15, "the first enemy of the stage");
    }

    /// <summary>One more chest, by the Debug build's key.</summary>
    public static void AddChest(GameDriver game)
    {
        game.PressKey(GameManagerChests.DEBUG_KEY);
        game.Step();
        game.ReleaseKey(GameManagerChests.DEBUG_KEY);
        game.Step();
    }

    public static string SettingsPath(GameDriver game) => Path.Combine(game.SaveFolder, PlayerFiles.SETTINGS);
}
