using Velmora.Driver;
using Velmora.Game.Battle;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle;

/// <summary>The battle button of a game whose player has not loaded yet.</summary>
public sealed class BattleButtonTests
{
    [Fact]
    public void A_press_before_the_player_has_loaded_starts_no_stage_and_logs_nothing()
    {
        using var game = GameDriver.Start();
        game.WaitUntil(() => !game.Curtain().Active, 5, "the curtain to lift");
        var battle = game.Battle();
        var view = game.ControlPanel().view!;
        game.RunFor(1);
        Assert.Empty(battle.PlayerCharacters);

        // Twice, as an impatient player would; the driver fails the test on any logged error.
        game.Tap(game.ScreenOf(view.battleButton!.Transform));
        game.Tap(game.ScreenOf(view.battleButton!.Transform));
        game.RunFor(1);

        Assert.Equal(BattleState.Idle, battle.BattleState);
        Assert.False(battle.BattleInProgress);
        Assert.True(battle.GetComponent<BattleStage>()!.StartPending);
        Assert.Empty(game.Errors);
    }
}
