/*
 * Locks the buttons of two views through the tutorial pointer, points its hand at one button and
 * taps that button once. The locks come first, with the pointed button left free, then the click
 * actions, then the pointing, which starts the wait before the hand shows. The tap ends it all:
 * the action runs, the locks lift and the hand goes.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped tutorial pointer over the bottom and top bars, past the stages that run the lessons.</summary>
public sealed class TutorialPointerTests
{
    [Fact]
    public void OnePointedUseReleasesTheLocksOfEveryViewAndRunsOnlyTheLastActionWhileButtonsLockedBeforeStayLocked()
    {
        using var game = FlowGame.StartIdle(stage: 3);
        var pointer = FlowScreens.Get<TutorialController>()!;
        var panel = FlowScreens.ControlPanel!.view!;
        var topBar = FlowScreens.TopBar!.view!;
        var generate = panel.generateButton!;
        var shop = panel.shopButton!;
        // Locked before LockView runs, so the pointer leaves it out of LockedButtons and the
        // release at the end does not unlock it.
        shop.interactable = false;

        pointer.LockView(panel, generate).LockView(topBar, (Button?)null);
        Assert.DoesNotContain(shop, pointer.LockedButtons);
        Assert.Contains(pointer.LockedButtons, b => b.GetComponentInParent<InGameView>() is not null);
        Assert.All(pointer.LockedButtons, b => Assert.False(b.interactable));
        Assert.True(generate.interactable);

        var ran = "";
        // The second OnClick replaces the first, so one tap leaves "second" in ran, not
        // "firstsecond".
        pointer.OnClick(() => ran += "first").OnClick(() => ran += "second");
        // The hand comes on real time, so a paused game still shows it.
        Time.timeScale = 0f;
        pointer.PointToButton(generate, 0.2f, Vector2.Zero);
        // 0.15 s is short of the 0.2 s delay; the next 0.1 s brings the total to 0.25 s.
        game.RunFor(0.15);
        Assert.False(pointer.View!.HandVisible);
        game.RunFor(0.1);
        Assert.True(pointer.View.HandVisible);
        Time.timeScale = 1f;

        game.Tap(game.ScreenOf(generate.Transform));
        game.Step();
        Assert.Equal("second", ran);
        Assert.All(pointer.LockedButtons, b => Assert.True(b.interactable));
        Assert.False(shop.interactable);
        game.RunFor(0.5);
        Assert.False(pointer.View.HandVisible);
    }
}
