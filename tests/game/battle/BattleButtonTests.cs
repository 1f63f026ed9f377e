using Velmora.Driver;
using Velmora.Game.Battle;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle;

/// <summary>The battle button pressed before the hero has loaded.</summary>
public sealed class BattleButtonTests
{
    [Fact]
    public void A_press_before_the_player_has_loaded_starts_no_stage_and_logs_nothing()
    {
        using var game = GameDriver.Start();
        game.Step();
        var battle = game.Battle();
        var view = game.ControlPanel().view!;
        Assert.Empty(battle.PlayerCharacters);

        // Twice, as an impatient player would; the driver fails the test on any logged error.
        game.Tap(game.ScreenOf(view.battleButton!.Transform));
        game.Tap(game.ScreenOf(view.battleButton!.Transform));
        Assert.False(battle.BattleInProgress);
        Assert.Empty(game.Errors);

        // Once the hero stands armed the fresh game starts stage 1 on its own, just once.
        game.WaitUntil(() => battle.BattleInProgress, 10, "stage 1 to start");
        Assert.Single(battle.PlayerCharacters);
        Assert.NotNull(battle.PlayerCharacters[0].activeWeaponData);
        Assert.Equal(1, battle.Stage);
        Assert.Empty(game.Errors);
    }
}
