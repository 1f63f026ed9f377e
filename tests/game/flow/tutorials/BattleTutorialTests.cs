using Velmora.Engine;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Tutorials;

public sealed class BattleTutorialTests
{
    [Fact]
    public void AFreshStartPointsAtTheAttackButtonAfterTheFirstRoomAndEndsAfterTheFirstEmptyEnergyOutsideStage2()
    {
        using var t = TutorialGame.AtStage(1);
        var lesson = t.BattleLesson;
        t.StartStage();
        // The first room of the stage is fought hands off.
        t.Game.WaitUntil(() => t.Battle.Room >= 1, 40, "the first room to be cleared");

        // The hint waits for its delay, then the hand and the bubble stand at the attack button.
        t.Game.RunFor(0.5);
        Assert.Equal(BattleTutorialStep.Idle, lesson.Step);
        t.Game.RunFor(0.9);
        Assert.Equal(BattleTutorialStep.Pointing, lesson.Step);
        Assert.True(t.Pointer.HandVisible);
        Assert.True(t.Bubble.IsVisible());
        Assert.Equal(GameManagerTutorialBattle.HINT_TEXT, t.Bubble.View!.bubbleText!.text);

        // Held down, the press counts once an enemy of the next room is in reach and the button wakes.
        var attack = t.Game.ScreenOf(t.Panel.shootButton!.Transform);
        t.Game.Press(attack.X, attack.Y);
        t.Game.WaitUntil(() => lesson.Step == BattleTutorialStep.WaitingForEmptyEnergy, 20, "the press on the woken attack button");
        t.Game.RunFor(0.5);
        Assert.False(t.Pointer.HandVisible);
        Assert.False(t.Bubble.IsVisible());

        // Running dry in stage 2 leaves the lesson waiting; the first time in stage 3 moves it on.
        t.Battle.Stage = 2;
        t.Player.CallEventOutOfEnergy();
        Assert.Equal(BattleTutorialStep.WaitingForEmptyEnergy, lesson.Step);
        t.Battle.Stage = 3;
        t.Player.CallEventOutOfEnergy();
        Assert.Equal(BattleTutorialStep.WaitingForRelease, lesson.Step);
        t.Game.Release(attack.X, attack.Y);
        t.Game.Step();
        Assert.Equal(BattleTutorialStep.Done, lesson.Step);
    }

    [Fact]
    public void AStageWonBeforeTheButtonWasPressedTakesTheHandAway()
    {
        using var t = TutorialGame.AtStage(1);
        t.StartStage();
        t.Game.WaitUntil(() => t.BattleLesson.Step == BattleTutorialStep.Pointing && t.Pointer.HandVisible, 45, "the hand on the attack button");
        t.Battle.CallEventStageCompleted();
        t.Game.RunFor(0.5);
        Assert.False(t.Pointer.HandVisible);
        Assert.False(t.Bubble.IsVisible());
    }

    [Fact]
    public void TheFirstRoomOfStage2StartsNoLesson()
    {
        using var t = TutorialGame.AtStage(2);
        t.StartStage();
        t.Battle.CallEventRoomCompleted();
        t.Game.RunFor(1.5);
        Assert.Equal(BattleTutorialStep.Idle, t.BattleLesson.Step);
        Assert.False(t.Pointer.HandVisible);
    }
}
