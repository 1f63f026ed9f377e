/*
 * Drives whole stages through the battle's events and checks the order of rooms, the saved record,
 * defeat with restart, and the clamping of a stored stage. The first two tests use StageGame,
 * which switches off the wave spawner and counts events, so Arrive and CallEventRoomCompleted
 * stand in for walking and fighting. The last uses GameDriver directly, because it has to store a
 * stage and restart before the battle settles.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle.Stage;

public sealed class StageFlowTests
{
    [Fact]
    public void RoomsRunOneAfterAnotherToAWinThatIsSaved()
    {
        using var stage = StageGame.AtStage(3);
        var battle = stage.Battle;
        var rooms = battle.currentStageData!.rooms.Length;
        var roomDistance = battle.battleData!.roomMoveDistance;
        var lockScreen = FlowScreens.Get<LockScreenController>()!;

        stage.PressBattle();
        Assert.Equal(BattleState.Battle, battle.BattleState);
        Assert.True(lockScreen.IsShown);

        for (var room = 0; room < rooms; room++)
        {
            Assert.Equal(room, battle.Room);
            Assert.True(stage.Rooms.waitingForArrival);
            // The count still equals the room index here: entering a room starts no fight until
            // the hero arrives.
            Assert.Equal(room, stage.Seen("StartBattle"));
            stage.Arrive();
            Assert.Equal(room + 1, stage.Seen("StartBattle"));
            Assert.False(stage.Rooms.waitingForArrival);
            Assert.Equal((room + 1) * roomDistance, battle.currentDistance);
            // Opens the next room, or completes the stage after the last one; that is why
            // StartRoom is counted once per room, the first coming from the button press.
            battle.CallEventRoomCompleted();
        }

        Assert.Equal(1, stage.Seen("StageCompleted"));
        Assert.Equal(rooms, stage.Seen("StartRoom"));
        Assert.Equal(BattleState.Idle, battle.BattleState);
        // The walk-off is added once on top of the rooms: three rooms of 10 and a walk-off of 5
        // would give 35.
        Assert.Equal(rooms * roomDistance + battle.battleData.afterBattleMoveDistance, battle.currentDistance);
        Assert.Equal((4, 4), (stage.Record().stage, stage.Record().displayStage));

        // Long enough for the lock to lift and the idle battle to start, which is not immediate
        // although the state is already Idle.
        stage.Game.RunFor(1.1);
        Assert.False(lockScreen.IsShown);
        Assert.Equal(1, stage.Seen("StartIdleBattle"));
    }

    [Fact]
    public void AFailedStageCompletesNothingAndItsRestartLeavesNoListenerBehind()
    {
        using var stage = StageGame.AtStage(3);
        var battle = stage.Battle;
        stage.PressBattle();
        stage.Arrive();
        // Death and failure are set by hand, so no enemy has to strike the hero.
        stage.Player.isDead = true;
        battle.CallEventStageFailed();

        // Bullets still in flight kill the last enemies of this room and of the next.
        battle.CallEventRoomCompleted();
        battle.CallEventRoomCompleted();
        stage.Arrive();
        // The counts stay at the single room and fight from before the defeat; the late calls add
        // nothing.
        Assert.Equal((1, 1, 0), (stage.Seen("StartRoom"), stage.Seen("StartBattle"), stage.Seen("StageCompleted")));
        Assert.Equal(BattleState.Battle, battle.BattleState);

        stage.Game.RunFor(2.1);
        Assert.Equal(1, stage.Seen("DestroyAllEnemies"));

        // The restart runs asynchronously, so it is left unawaited and RunFor supplies the time it
        // needs.
        battle.GetComponent<BattleStageFailed>()!.RestartStage().Forget();
        stage.Game.RunFor(0.6);
        Assert.Equal(BattleState.Idle, battle.BattleState);
        Assert.False(stage.Player.isDead);
        Assert.Equal(1, stage.Seen("DebriefingCompleted"));
        Assert.False(stage.Rooms.waitingForArrival);
        // Defeat leaves the stored stage where it was, while a win at 3 stores 4.
        Assert.Equal(3, stage.Record().stage);
        // The border is up at once where the hero fell, with no walk-off added.
        var border = battle.GetComponent<BattleBorder>()!.stageBorder!;
        Assert.True(border.isActive);
        // A vertical scale of 1 shows the parts fully raised.
        Assert.All(border.parts, part => Assert.Equal(1f, part.LocalScale.Y));
        Assert.Equal(stage.Player.Transform.Position.X + battle.borderSpawnPosition.X, border.Transform.Position.X, 3);

        // A late arrival after the restart starts no wave while idle.
        stage.Arrive();
        Assert.Equal(1, stage.Seen("StartBattle"));

        // The same stage is fought again from its first room.
        stage.Game.RunFor(1);
        stage.PressBattle();
        Assert.Equal(0, battle.Room);
        stage.Arrive();
        Assert.Equal(2, stage.Seen("StartBattle"));
        battle.CallEventRoomCompleted();
        // One room start came from the lost attempt and two from this one: room 0 at the press,
        // room 1 now. A listener left over from before the restart would push the count higher.
        Assert.Equal(3, stage.Seen("StartRoom"));
    }

    /// <summary>A stage clamped to 1 is fought at once, any other waits idle for the battle button; -1 stands for the last stage of the data.</summary>
    [Theory]
    [InlineData(0, 1, BattleState.Battle)]
    [InlineData(-4, 1, BattleState.Battle)]
    [InlineData(99, -1, BattleState.Idle)]
    public void AStoredStageOutsideTheListIsClampedAndTheGameStarts(int stored, int loaded, BattleState state)
    {
        using var game = GameDriver.Start();
        // The value must be stored before the restart, which is when the game reads it.
        game.StoreStage(stored);
        game.Restart();
        var battle = game.Battle();
        game.WaitUntil(() => battle.BattleState != BattleState.None, 5, "the game to start");
        // Attribute arguments must be constants, so the number of stages is looked up here.
        if (loaded < 0)
        {
            loaded = Velmora.Game.Common.Settings.GetReference<BattleData>()!.stageData.Length;
        }
        Assert.Equal((loaded, state), (battle.Stage, battle.BattleState));
    }
}
