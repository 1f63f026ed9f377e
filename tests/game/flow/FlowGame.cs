using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.Flow;

/// <summary>Reaches the game-flow objects of a running game.</summary>
internal static class FlowGame
{
    public static GameManager Manager(this GameDriver game) => Find<GameManager>(game);

    public static BattleMaster Battle(this GameDriver game) => Find<BattleMaster>(game);

    public static long Money(this GameDriver game) => game.Manager().money!.Value;

    public static TransitionView Curtain(this GameDriver game)
    {
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<TransitionController>()!.View!;
    }

    public static GameControlPanelController ControlPanel(this GameDriver game)
    {
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<GameControlPanelController>()!;
    }

    /// <summary>
    /// A game reopened at a stored stage. A fresh game fights stage 1 by itself, so a test that needs the merge
    /// panel between battles from the first frames starts at stage 2, as a player who has won stage 1 would.
    /// </summary>
    public static GameDriver StartAtStage(int stage, string? folder = null)
    {
        var game = GameDriver.Start(folder);
        game.StoreStage(stage);
        game.Restart();
        return game;
    }

    /// <summary>
    /// The shipped game started on a save past the first stage, whose start fights by itself: the battle idle, the
    /// start curtain gone and the start views under way, so the screens are free to use.
    /// </summary>
    public static GameDriver StartIdle(string? folder = null, int stage = 2)
    {
        var game = StartAtStage(stage, folder);
        game.WaitUntil(
            () => game.Battle().BattleState == BattleState.Idle && !game.Curtain().SceneObject.ActiveSelf && game.Manager().currentStartViewIndex >= 1,
            5,
            "the idle game with the start curtain lifted");
        return game;
    }

    /// <summary>The shipped hero, player 0, once it has loaded and holds its weapon.</summary>
    public static CharacterMaster Hero(this GameDriver game)
    {
        var battle = game.Battle();
        game.WaitUntil(() => battle.PlayerCharacters is [{ activeWeaponData: not null }, ..], 5, "the hero to stand armed");
        return battle.PlayerCharacters[0];
    }

    /// <summary>Stores the stage the next start begins at, as a won stage would.</summary>
    public static void StoreStage(this GameDriver game, int stage)
    {
        game.Run.MakeCurrent();
        var box = SaveBoxLoader.Load(null);
        box.stage = stage;
        box.displayStage = stage;
        SaveBoxLoader.Write(box);
    }

    /// <summary>The shipped dialog, read as a player sees it.</summary>
    public static RecordingDialog AddDialog(this GameDriver game)
    {
        game.Run.MakeCurrent();
        return new RecordingDialog(game, PyxEngine.Get<Menu>()!.GetController<DialogController>()!);
    }

    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
