/*
 * Ends the after-stage phase at stage 2 with a mergeable pair and ample money on hand, and checks
 * that the merge lesson still opens on the buy button, naming the pair and unlocking the board
 * after that button is tapped.
 */
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Tutorials;

public sealed class MergeTutorialRestartTests
{
    [Fact]
    public void ARestartedStage2OpensOnTheBuyButtonEvenWhenTheBoardAlreadyHoldsAPair()
    {
        using var t = TutorialGame.AtStage(2);
        t.Lay(1, 1);
        t.SetMoney(100000);
        // As after losing stage 2: the restart ends the after-stage phase again with the board locked before.
        t.Board.locked = true;
        t.Game.Manager().CallEventDebriefingCompleted();

        t.Game.WaitUntil(() => t.Pointer.HandVisible, 5, "the hand on the buy button");
        var lesson = t.MergeLesson;
        Assert.Equal(GameManagerTutorialMerge.BUY_TEXT, t.Bubble.View!.bubbleText!.text);
        Assert.Null(lesson.PointedPair);
        Assert.True(t.Board.locked);

        t.Game.Tap(t.Game.ScreenOf(t.Panel.generateButton!.Transform));
        // Half a second lets the bought item land; until then the board stays locked and no pair
        // is named.
        t.Game.RunFor(0.5);
        Assert.NotNull(lesson.PointedPair);
        Assert.Equal(GameManagerTutorialMerge.MERGE_TEXT, t.Bubble.View.bubbleText.text);
        Assert.False(t.Board.locked);
    }
}
