/*
 * Exercises the bottom bar's panels, chest button, battle button and sell button through their
 * controller. Its calls start fades, delayed hides and jumps that end some frames later, so the
 * tests run a measured time between calls and check that a newer call cancels what an older one
 * left pending. In the Show methods the first argument chooses show or hide and the second skips
 * the animation.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Screens;

/// <summary>The shipped bottom bar, driven as the battle and chests drive it.</summary>
public class ControlPanelTests
{
    private static GameControlPanelController Panel(GameDriver game)
    {
        game.Run.MakeCurrent();
        return PyxEngine.Get<Menu>()!.GetController<GameControlPanelController>()!;
    }

    /// <summary>
    /// The height tells the button's state: -50 when hidden, 180 when up.
    /// </summary>
    private static float BattleY(GameControlPanelController panel) => ((RectTransform)panel.view!.battleButton!.Transform).anchoredPosition.Y;

    [Fact]
    public void A_new_fade_stops_the_running_one_so_a_panel_shown_again_stays()
    {
        using var game = GameDriver.Start();
        game.Step(10);
        var panel = Panel(game);
        var merge = panel.view!.mergeModePanel!;
        panel.ShowMergePanel(false, false);
        // Leaves the fade-out unfinished; if it ran on, it would end by switching the panel off
        // after the second call.
        game.Step(3);
        panel.ShowMergePanel(true, false);
        game.RunFor(0.5);
        Assert.True(merge.SceneObject.ActiveSelf);
        Assert.Equal(1f, merge.alpha);
        Assert.True(panel.view.mpsText!.Transform.Parent!.SceneObject.ActiveSelf);

        // With the instant flag the results are in place without running a frame.
        panel.ShowBattlePanel(true, true).ShowMergePanel(false, true);
        Assert.False(merge.SceneObject.ActiveSelf);
        Assert.False(panel.view.mpsText.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(1f, panel.view.battleModePanel!.alpha);
    }

    [Fact]
    public void A_chest_count_during_an_opening_cancels_the_pending_hide()
    {
        using var game = GameDriver.Start();
        game.Step(10);
        var panel = Panel(game);
        var chest = panel.view!.chestButton!.SceneObject;
        panel.SetChestsCount(2);
        Assert.True(chest.ActiveSelf);
        Assert.Equal("2", panel.view.chestCountText!.text);

        panel.AnimateChest();
        // During an opening a count of 0 only schedules the hide.
        panel.SetChestsCount(0);
        game.RunFor(0.5);
        Assert.True(chest.ActiveSelf); // still opening
        // Arrives before the pending hide is due. The check comes 2 s after the opening began,
        // while the uncancelled round below is over within 1 s.
        panel.SetChestsCount(1);
        game.RunFor(1.5);
        Assert.True(chest.ActiveSelf);

        panel.AnimateChest();
        panel.SetChestsCount(0);
        game.RunFor(1);
        Assert.False(chest.ActiveSelf);
    }

    [Fact]
    public void The_battle_button_jumps_up_two_seconds_after_a_show_and_a_hide_cancels_it()
    {
        // Idle, so the stage flow does not move the button itself meanwhile.
        using var game = FlowGame.StartIdle();
        var panel = Panel(game);
        panel.ShowBattleButton(false, true);
        Assert.Equal(-50, BattleY(panel));

        panel.ShowBattleButton(true, true);
        // The delay holds even for an instant show: still down at 1.9 s, up at 2.1 s.
        game.RunFor(1.9);
        Assert.Equal(-50, BattleY(panel));
        game.RunFor(0.2);
        Assert.Equal(180, BattleY(panel));

        panel.ShowBattleButton(true, false);
        game.RunFor(1);
        // Comes 1 s into the delay, so the jump is still pending; the check 3 s later is well past
        // its time.
        panel.ShowBattleButton(false, false);
        game.RunFor(3);
        Assert.Equal(-50, BattleY(panel));
    }

    [Fact]
    public void Tapping_sell_only_says_to_drag()
    {
        using var game = GameDriver.Start();
        game.Step(10);
        var panel = Panel(game);
        panel.view!.destroyButton!.Click();
        var labels = PyxEngine.Get<Menu>()!.GetController<FlyingLabelController>()!;
        Assert.Contains(labels.View!.Pool("default")!, l => l.SceneObject.ActiveSelf);
    }
}
