/*
 * Starts the shipped game, lets it run and compares the screen controllers held by the menu with a
 * fixed list. From the same list it picks those that run every frame, and it then requires a log
 * free of warnings and errors. Adding, removing or moving a screen in the game means changing the
 * list here too.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.Template;

public class BootOrderTests
{
    /// <summary>
    /// Compared element by element with Menu.Controllers, so both the types and their positions
    /// count.
    /// </summary>
    private static readonly Type[] s_order =
    [
        typeof(TransitionController),
        typeof(FlyingCoinsController),
        typeof(LobbyController),
        typeof(Game.Screens.InGameController),
        typeof(DebriefingController),
        typeof(GameOverController),
        typeof(TouchStickController),
        typeof(PopupNotifyController),
        typeof(LeadboardController),
        typeof(FlyingLabelsController),
        typeof(HealthBarController),
        typeof(SettingsController),
        typeof(RateUsController),
        typeof(Game.Screens.TutorialController),
        typeof(Game.Screens.GameControlPanelController),
        typeof(Game.Screens.BoardController),
        typeof(Game.Screens.ArsenalController),
        typeof(Game.Screens.ShopController),
        typeof(Game.Screens.DialogController),
        typeof(Game.Screens.RewardPackController),
        typeof(Game.Screens.UnlockWeaponController),
        typeof(Game.Screens.BubbleTextController),
        typeof(Game.Screens.BattleTextController),
        typeof(Game.Screens.FlyingLabelController),
        typeof(Game.Screens.LockScreenController),
    ];

    [Fact]
    public void The_shipped_game_creates_all_twenty_five_screens_in_their_fixed_order_with_a_clean_log()
    {
        using var game = GameDriver.Start();
        // Two seconds of play give late warnings and errors a chance to reach the log before it is
        // read.
        game.RunFor(2);

        var created = PyxEngine.Get<Menu>()!.Controllers.Select(c => c.GetType()).ToArray();
        Assert.Equal(s_order, created);

        // Only the flying coins, the debriefing and the template flying labels run every frame.
        var perFrame = created.Where(t => typeof(IExecuteSystem).IsAssignableFrom(t)).ToArray();
        // The filter keeps the menu's order, so the expected types stand in the order they have in
        // s_order.
        Assert.Equal([typeof(FlyingCoinsController), typeof(DebriefingController), typeof(FlyingLabelsController)], perFrame);

        // Collected as text so that a failure prints the offending messages; the counters checked
        // after it would only give numbers.
        var unclean = game.Run.Log.History.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level}: {e.Message}").ToArray();
        Assert.Empty(unclean);
        Assert.Equal((0, 0), (game.Run.Log.WarningCount, game.Run.Log.ErrorCount));
    }
}
