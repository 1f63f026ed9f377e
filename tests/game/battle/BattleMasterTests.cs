/*
 * Drives a whole game through GameDriver to check what BattleMaster does when a stage is won or
 * interrupted. StartFighting brings a fresh game into stage 1, and the tests then raise the stage
 * events themselves instead of playing the fight out. Results are read from the battle's numbers,
 * from the reports in LocalAnalytics.Recent, and from what is still stored after a restart.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle;

public sealed class BattleMasterTests
{
    /// <summary>A fresh game fighting stage 1, its hero holding the third weapon of the shipped set as far as reports go.</summary>
    private static GameDriver StartFighting()
    {
        var game = GameDriver.Start();
        var battle = game.Battle();
        game.WaitUntil(() => battle.BattleInProgress, 5, "stage 1 to start");
        // PlayerCharacters is empty right after the start, so index 0 is read only once the battle
        // is in progress. Index 2 is reported as weapon "3", since reports count from one.
        battle.PlayerCharacters[0].activeWeaponData = Velmora.Game.Common.Settings.GetReference<WeaponLibrary>()!.GetWeapons(WeaponSetName.Default)[2];
        return game;
    }

    [Theory]
    [InlineData(3, 3, 4, 4)]
    [InlineData(-1, -2, -1, -1)]
    public void CompletingAStageAdvancesTheNumbersButNotPastTheLast(int stage, int display, int nextStage, int nextDisplay)
    {
        using var game = StartFighting();
        var battle = game.Battle();
        // Negative numbers count back from the last stage of the data: -1 is the last, -2 the one before it.
        var last = Velmora.Game.Common.Settings.GetReference<BattleData>()!.stageData.Length;
        (stage, display, nextStage, nextDisplay) = (Back(stage), Back(display), Back(nextStage), Back(nextDisplay));
        // With 40 stages, -1 gives 40 + 1 - 1 = 40 and -2 gives 39. That row therefore has the
        // display number catch up to 40 while the stage stays at 40.
        int Back(int n) => n < 0 ? last + 1 + n : n;
        battle.SetStage(stage, display);
        var seen = 0;
        // Reads the number inside the event, which shows that the stage has already advanced when
        // listeners run.
        battle.EventStageCompleted += () => seen = battle.Stage;

        battle.CallEventStageCompleted();
        Assert.Equal((nextStage, nextDisplay), (battle.Stage, battle.DisplayStage));
        Assert.Equal(nextStage, seen);
        var sent = LocalAnalytics.Recent[^1];
        Assert.Equal("LevelCompleted", sent.Name);
        // The report carries the display number of the stage just won, not the one the battle has
        // moved on to.
        Assert.Equal(display.ToString(System.Globalization.CultureInfo.InvariantCulture), sent.Properties[0].Value);
        Assert.Equal("3", sent.Properties[1].Value);
    }

    [Fact]
    public void AWonStageIsStoredAndTheBattleGoesIdle()
    {
        using var game = StartFighting();
        var battle = game.Battle();

        battle.CallEventStageCompleted();
        Assert.Equal(BattleState.Idle, battle.BattleState);

        game.Restart();
        game.WaitUntil(() => game.Battle().BattleState == BattleState.Idle, 2, "the idle battle");
        // A fresh game starts stage 1 by itself; this one must come back idle at stage 2, which
        // only stored progress can explain.
        Assert.Equal((2, 2), (game.Battle().Stage, game.Battle().DisplayStage));
    }

    [Fact]
    public void APauseMidBattleIsReportedAsCompletedAtEveryLaterStart()
    {
        using var game = StartFighting();
        // The stage's start time is taken again now, so the clock alone makes the progress.
        game.Battle().CallEventStartStage();
        game.Clock.Advance(TimeSpan.FromSeconds(42));
        game.Pause();
        Assert.Equal("42", Prefs.GetString("stage_progress"));
        Assert.Equal("3", Prefs.GetString("stage_weapon"));

        // Two restarts show that the first one does not use up the stored progress.
        for (var start = 0; start < 2; start++)
        {
            game.Restart();
            game.Step(2);
            Assert.Contains(LocalAnalytics.Recent, e => e.Name == "LevelCompleted" && (string?)e.Properties[1].Value == "level_1");
        }
    }
}
