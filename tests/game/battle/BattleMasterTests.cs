using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle;

public sealed class BattleMasterTests
{
    /// <summary>Hands the hero, player 0, the third weapon of the shipped set.</summary>
    private static void ArmPlayer(GameDriver game) =>
        game.Hero().CallEventChangeWeapon(Velmora.Game.Common.Settings.GetReference<WeaponLibrary>()!.GetWeapons(WeaponSetName.Default)[2]);

    [Theory]
    [InlineData(3, 3, 4, 4)]
    [InlineData(8, 7, 8, 8)]
    public void CompletingAStageAdvancesTheNumbersButNotPastTheLast(int stage, int display, int nextStage, int nextDisplay)
    {
        using var game = FlowGame.StartAtStage(2);
        ArmPlayer(game);
        var battle = game.Battle();
        battle.SetStage(stage, display);
        var seen = 0;
        battle.EventStageCompleted += () => seen = battle.Stage;

        battle.CallEventStageCompleted();
        Assert.Equal((nextStage, nextDisplay), (battle.Stage, battle.DisplayStage));
        Assert.Equal(nextStage, seen);
        var sent = LocalAnalytics.Recent[^1];
        Assert.Equal("LevelCompleted", sent.Name);
        Assert.Equal(display.ToString(System.Globalization.CultureInfo.InvariantCulture), sent.Properties[0].Value);
        Assert.Equal("3", sent.Properties[1].Value);
    }

    [Fact]
    public void AWonStageIsStoredAndTheBattleGoesIdle()
    {
        // A fresh game fights stage 1 by itself; it is won mid-fight, as the debug key wins it.
        using var game = GameDriver.Start();
        var battle = game.Battle();
        game.WaitUntil(() => battle.BattleState == BattleState.Battle, 5, "stage 1 to start");

        battle.CallEventStageCompleted();
        Assert.Equal(BattleState.Idle, battle.BattleState);

        game.Restart();
        game.WaitUntil(() => game.Battle().BattleState == BattleState.Idle, 2, "the idle battle");
        Assert.Equal((2, 2), (game.Battle().Stage, game.Battle().DisplayStage));
    }

    [Fact]
    public void APauseMidBattleIsReportedAsCompletedAtEveryLaterStart()
    {
        // Paused in the frame the fresh game starts stage 1 by itself, so the wall clock has moved only by the advance.
        using var game = GameDriver.Start();
        game.WaitUntil(() => game.Battle().BattleState == BattleState.Battle, 5, "stage 1 to start");
        ArmPlayer(game);
        game.Clock.Advance(TimeSpan.FromSeconds(42));
        game.Pause();
        Assert.Equal("42", Prefs.GetString("stage_progress"));
        Assert.Equal("3", Prefs.GetString("stage_weapon"));

        for (var start = 0; start < 2; start++)
        {
            game.Restart();
            game.Step(2);
            Assert.Contains(LocalAnalytics.Recent, e => e.Name == "LevelCompleted" && (string?)e.Properties[1].Value == "level_1");
        }
    }
}
