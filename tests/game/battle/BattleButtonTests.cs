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
        var battle = game.Battle();
        var view = game.ControlPanel().view!;
        Assert.Empty(battle.PlayerCharacters);
        bool Armed() => battle.PlayerCharacters.Count > 0 && battle.PlayerCharacters[0].activeWeaponData is not null;
        var presses = new List<bool>();
        game.ControlPanel().onBattleClick += () => presses.Add(Armed());
        var starts = new List<bool>();
        battle.EventStartStage += () => starts.Add(Armed());

        // Twice, as an impatient player would; the driver fails the test on any logged error. The hero arms
        // within a few frames, so the first press lands before it and the second on either side.
        game.Tap(game.ScreenOf(view.battleButton!.Transform));
        game.Tap(game.ScreenOf(view.battleButton!.Transform));
        Assert.False(presses[0]);
        Assert.Empty(game.Errors);

        // The held press, a later one and the fresh game's own start of stage 1 start it once, with the hero armed.
        game.WaitUntil(() => battle.BattleInProgress, 10, "stage 1 to start");
        game.RunFor(1);
        Assert.Equal([true], starts);
        Assert.Single(battle.PlayerCharacters);
        Assert.Equal(1, battle.Stage);
        Assert.Empty(game.Errors);
    }
}
