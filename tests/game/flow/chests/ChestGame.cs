using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.Flow.Chests;

/// <summary>Reaches the chests, the reward popup and the saved roll of a running game, and plays them by pointer.</summary>
internal static class ChestGame
{
    /// <summary>A game idle at stage 2, where the chest button answers, with the start curtain gone.</summary>
    public static GameDriver IdleAtStageTwo(string? folder = null) => FlowGame.StartIdle(folder);

    public static void WaitForCurtain(GameDriver game)
    {
        game.Run.MakeCurrent();
        var curtain = PyxEngine.Get<Menu>()!.GetController<TransitionController>()!;
        game.WaitUntil(() => !curtain.View!.SceneObject.ActiveSelf && game.Manager().currentStartViewIndex >= 1, 5, "the start curtain to lift");
    }

    public static GameManagerChests Chests(this GameDriver game)
    {
        game.Run.MakeCurrent();
        return game.Run.World.FindFirst<GameManagerChests>(true)!;
    }

    public static RewardPackController Popup(this GameDriver game)
    {
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<RewardPackController>()!;
    }

    public static RewardsSettings Rewards(this GameDriver game)
    {
        game.Run.MakeCurrent();
        return Settings.GetReference<RewardsSettings>()!;
    }

    /// <summary>The debug key, as a tester adds a chest.</summary>
    public static void AddChestByKey(this GameDriver game)
    {
        game.PressKey("Space");
        game.Step();
        game.ReleaseKey("Space");
        game.Step();
    }

    public static void TapChest(this GameDriver game)
    {
        var button = game.ControlPanel().view!.chestButton!;
        game.Tap(game.ScreenOf(button.Transform));
    }

    public static void TapClaim(this GameDriver game) => game.Tap(game.ScreenOf(game.Popup().view!.button1!.Transform));
}
