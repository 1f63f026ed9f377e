/*
 * Plays the merge lesson from a won or restarted stage to its end with taps and drags, checking
 * the board lock, the panel buttons, the hand and the battle button on the way. Each test builds a
 * TutorialGame, lays out the board and sets the money, then either wins the stage or raises the
 * debriefing-completed event itself. Layout and money have to come first, because they decide
 * whether the lesson opens on the buy button, opens on a pair or does not run at all.
 */
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Tutorials;

public sealed class MergeTutorialTests
{
    [Fact]
    public void WinningStage1LeadsFromTheBuyButtonToAMergeThatEndsTheLessonAndFreesEveryControl()
    {
        using var t = TutorialGame.AtStage(1);
        // A single level 1 weapon makes no pair, so the lesson depends on the purchase to supply
        // the second one.
        t.Lay(1);
        t.SetMoney(100000);
        t.WinStage();
        Assert.True(t.Board.locked);
        // The whole panel is locked the moment stage 1 is won, before the lesson begins.
        Assert.False(t.Panel.shopButton!.interactable);
        Assert.False(t.Panel.chestButton!.interactable);
        Assert.False(t.Panel.generateButton!.interactable);

        t.Game.WaitUntil(() => t.Pointer.HandVisible, 5, "the hand on the buy button");
        var lesson = t.MergeLesson;
        Assert.True(lesson.IsRunning);
        Assert.False(t.BattleButtonUp);
        Assert.False(t.Panel.shopButton!.interactable);
        Assert.True(t.Panel.generateButton!.interactable);
        Assert.Equal(GameManagerTutorialMerge.BUY_TEXT, t.Bubble.View!.bubbleText!.text);

        t.Game.Tap(t.Game.ScreenOf(t.Panel.generateButton.Transform));
        t.Game.RunFor(0.1);
        // The board stays locked while the new item lands.
        Assert.True(t.Board.locked);
        Assert.Null(lesson.PointedPair);
        // Together with the 0.1 s above this makes half a second since the tap, enough for the
        // item to land and the pair to be named.
        t.Game.RunFor(0.4);
        var (from, to) = lesson.PointedPair!.Value;
        Assert.False(t.Board.locked);
        Assert.True(t.Pointer.HandVisible);
        Assert.Equal(GameManagerTutorialMerge.MERGE_TEXT, t.Bubble.View.bubbleText.text);

        t.Game.Drag(t.Game.ScreenOf(from.item!.Transform), t.Game.ScreenOf(to.Transform));
        t.Game.RunFor(1);
        // Two level 1 weapons become one of level 2 on the cell the drag ended on.
        Assert.Equal(2, to.item!.level);
        Assert.False(lesson.IsRunning);
        Assert.False(t.Pointer.HandVisible);
        Assert.True(t.Panel.shopButton.interactable);
        Assert.True(t.Panel.chestButton.interactable);
        t.Game.RunFor(1);
        Assert.True(t.BattleButtonUp);
    }

    [Fact]
    public void WinningStage1WithNothingToMergeOrBuyFreesThePanelItLockedAndRaisesTheBattleButton()
    {
        using var t = TutorialGame.AtStage(1);
        // The three levels all differ and there is no money, so neither merging nor buying is
        // possible.
        t.Lay(2, 5, 7);
        t.SetMoney(0);
        t.WinStage();
        Assert.False(t.Panel.shopButton!.interactable);
        t.Game.WaitUntil(() => t.BattleButtonUp, 8, "the battle button");
        Assert.False(t.MergeLesson.IsRunning);
        Assert.False(t.Board.locked);
        Assert.True(t.Panel.shopButton.interactable);
        Assert.True(t.Panel.chestButton!.interactable);
        Assert.True(t.Panel.generateButton!.interactable);
    }

    [Fact]
    public void TheHandPointsAtAPairThatMergesWhenTheFirstItemsDoNot()
    {
        using var t = TutorialGame.AtStage(2);
        // Unequal weapons first, a frozen-free pair further on.
        t.Lay(3, 4, 0, 0, 2, 0, 2);
        // Without money the buy step is skipped and the hand goes straight to a pair.
        t.SetMoney(0);
        t.Game.Manager().CallEventDebriefingCompleted();
        t.Game.RunFor(0.7);

        var (from, to) = t.MergeLesson.PointedPair!.Value;
        // Lay puts the level at index i on cell i, so 3, 4, 0, 0, 2, 0, 2 leaves one equal pair,
        // on cells 4 and 6, and the drag runs from the lower index to the higher.
        Assert.Equal((4, 6), (Array.IndexOf(t.Board.cells, from), Array.IndexOf(t.Board.cells, to)));
        t.Game.Drag(t.Game.ScreenOf(from.item!.Transform), t.Game.ScreenOf(to.Transform));
        t.Game.RunFor(1);
        Assert.Equal(3, to.item!.level);
        Assert.False(t.MergeLesson.IsRunning);
    }

    /// <summary>
    /// The switch below matches these strings by their exact text. The third has no case of its own
    /// and takes the default branch, so a misspelt or new name would quietly run the no-pair
    /// layout.
    /// </summary>
    public static TheoryData<string> NoMergeBoards => new() { "too little money", "full board", "no equal pair" };

    // The full board holds each level once and fills up with the top level, which merges into nothing.

    [Theory]
    [MemberData(nameof(NoMergeBoards))]
    public void WhenNoPairCanMergeTheLessonEndsAndUnlocksEverything(string board)
    {
        using var t = TutorialGame.AtStage(2);
        switch (board)
        {
            case "too little money":
                t.Lay(1);
                // One weapon has no partner, and 50 is not enough to buy it one.
                t.SetMoney(50);
                break;
            case "full board":
                var top = Resources.Load<ItemChain>("data/board/Weapons")!.items.Length;
                t.FillBoard(i => Math.Min(i + 1, top));
                // With plenty of money, the missing free cell is what rules out a purchase here.
                t.SetMoney(100000);
                break;
            default:
                t.Lay(2, 5, 7);
                t.SetMoney(0);
                break;
        }
        // As after losing stage 2: the restart ends the after-stage phase again with the board locked before.
        t.Board.locked = true;
        t.Game.Manager().CallEventDebriefingCompleted();
        t.Game.RunFor(1);
        Assert.False(t.MergeLesson.IsRunning);
        Assert.False(t.Board.locked);
        Assert.False(t.Pointer.HandVisible);
        Assert.True(t.Panel.generateButton!.interactable);
        Assert.True(t.Panel.shopButton!.interactable);
        // The battle button rises on its usual two-second jump.
        t.Game.RunFor(2.5);
        Assert.True(t.BattleButtonUp);
    }
}
