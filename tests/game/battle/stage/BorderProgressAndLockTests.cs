/*
 * Checks the battle border, the stage progress bar and the timed lock screen in a running game.
 * One test starts at stage 3, presses the battle button, ends the rooms by hand and reads border
 * and bar at chosen moments. The other drives the lock screen alone, advancing time with RunFor.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Flow;
using Velmora.Game.Screens;

namespace Velmora.Game.Tests.Battle.Stage;

public sealed class BorderProgressAndLockTests
{
    [Fact]
    public void TheBorderStandsAheadWhileIdleAndTheBarFollowsTheRoomsThenRunsOutWithTheWalkOff()
    {
        using var stage = StageGame.AtStage(3);
        var battle = stage.Battle;
        var data = battle.battleData!;
        var borders = battle.GetComponent<BattleBorder>()!;
        stage.Game.WaitUntil(() => borders.stageBorder is not null, 3, "the border");
        var border = borders.stageBorder!;
        // A game that starts idle has no walk-off to stand ahead of.
        Assert.True(border.isActive);
        Assert.Equal(stage.Player.Transform.Position.X + battle.borderSpawnPosition.X, border.Transform.Position.X, 3);

        var bar = FlowScreens.Get<InGameController>()!.view!.stageProgress!;
        var rooms = battle.currentStageData!.rooms.Length;
        stage.PressBattle();
        Assert.True(bar.SceneObject.ActiveSelf);
        Assert.Equal(rooms, bar.Points.Count);
        Assert.Equal(rooms + 1, battle.GetComponent<BattleStageProgress>()!.lastRoomIndex);
        stage.Game.RunFor(0.6);
        Assert.False(border.isActive);

        for (var room = 0; room < rooms; room++)
        {
            stage.Arrive();
            battle.CallEventRoomCompleted();
        }
        Assert.Equal(BattleState.Idle, battle.BattleState);
        // No frame runs between the last room's end and this check, so the hero has not walked off
        // yet and the whole distance must be added.
        Assert.Equal(stage.Player.Transform.Position.X + battle.borderSpawnPosition.X + data.afterBattleMoveDistance, border.Transform.Position.X, 3);
        Assert.True(border.isActive);

        // Walking 6 units at speed 3 would take 2 s: the bar is still up at 1 s and gone at 2.1 s.
        var walkOff = data.afterBattleMoveDistance / stage.Player.data!.baseSpeed;
        stage.Game.RunFor(walkOff * 0.5);
        Assert.True(bar.SceneObject.ActiveSelf);
        stage.Game.RunFor(walkOff * 0.5 + 0.1);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Equal(1f, bar.fillImage!.fillAmount, 3);
    }

    [Fact]
    public void TimedLocksRunInGameTimeAndEachEndHidesTheOverlay()
    {
        using var stage = StageGame.AtStage(3);
        var lockScreen = FlowScreens.Get<LockScreenController>()!;

        // The second lock's start does not stretch the first: the overlay goes with the first one's end.
        lockScreen.Show(1f);
        stage.Game.RunFor(0.5);
        // The first lock ends at 1 s, this one would at 1.5 s; the check at 1.05 s falls between.
        lockScreen.Show(1f);
        Assert.True(lockScreen.IsShown);
        stage.Game.RunFor(0.55);
        Assert.False(lockScreen.IsShown);

        // Lets the second timer run out, so it cannot hide the next lock.
        stage.Game.RunFor(1);
        lockScreen.Show(1f);
        lockScreen.Hide();
        Assert.False(lockScreen.IsShown);

        stage.Game.RunFor(1);
        // At half speed a 1 s lock lasts 2 s of RunFor: 1.5 s is 0.75 s of game time, 2.1 s is
        // 1.05 s.
        Time.timeScale = 0.5f;
        lockScreen.Show(1f);
        stage.Game.RunFor(1.5);
        Assert.True(lockScreen.IsShown);
        stage.Game.RunFor(0.6);
        Assert.False(lockScreen.IsShown);
    }
}
