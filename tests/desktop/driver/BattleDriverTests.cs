/*
 * Plays the opening stages of the game through GameDriver and checks what a player would see:
 * screen positions, popups, panel opacity and the hero's state. Each test starts its own game,
 * looks up scene components with Find, waits for a state with WaitUntil, and then taps, drags or
 * holds at a point worked out from a live transform. Waits carry a limit in seconds and a
 * description, so a stalled game fails with a named cause. InView and Interval turn positions and
 * shot times into assertions shared by the tests.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>The shipped battle played as a player does: hands off, or by pointer on the board and the buttons.</summary>
public sealed class BattleDriverTests
{
    [Fact]
    public void A_fresh_start_wins_stage_1_hands_off_within_45_s_in_full_view_and_the_board_returns()
    {
        using var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        game.WaitUntil(() => battle.PlayerCharacters.Count > 0 && battle.BattleInProgress, 10, "stage 1 to start by itself");
        var hero = battle.PlayerCharacters[0];
        var width = game.Run.Screen.Width;
        var height = game.Run.Screen.Height;
        // Remembers which enemies were already seen, so the entry check below runs once per enemy,
        // in the first frame that lists it; later frames find it on its way in.
        var entered = new HashSet<CharacterMaster>();
        var struck = 0;
        var start = game.Run.Time.GameTime;
        // Steps frame by frame instead of using WaitUntil, because the checks must hold in each
        // frame on the way. The time assertion is also what ends the loop if the stage is never
        // won.
        while (battle.Stage < 2)
        {
            game.Step();
            Assert.True(game.Run.Time.GameTime - start < 45, "stage 1 took longer than 45 s of game time");
            Assert.False(hero.isDead);
            InView(game, hero.Transform, width, height);
            foreach (var enemy in battle.Enemies)
            {
                // Every enemy is first seen beyond the right edge and walks in.
                if (entered.Add(enemy)) Assert.True(game.ScreenOf(enemy.Transform).X > width, "an enemy appeared inside the screen");
                if (enemy.GetComponent<CharacterAttackAI>()!.IsAttacking)
                {
                    // Counts enemy-frames, not blows: one enemy attacking for 30 frames adds 30.
                    // Only "more than zero" is asked of it later.
                    struck++;
                    InView(game, enemy.Transform, width, height);
                }
            }
        }
        Assert.True(entered.Count >= 4, $"only {entered.Count} enemies fought stage 1");
        Assert.True(struck > 0, "no enemy reached the hero");

        // The board comes back over the battle, which goes on idle under the waiting camera.
        var panel = PyxEngine.Get<Menu>()!.GetController<GameControlPanelController>()!.view!;
        // The panel fades in, so 0.99 stands for fully shown without relying on an exact 1.
        game.WaitUntil(() => battle.BattleState == BattleState.Idle && panel.mergeModePanel!.alpha > 0.99f, 10, "the merge panel back");
        game.WaitUntil(() => battle.Enemies.Count > 0, 10, "an idle enemy");
        var idle = battle.Enemies[0];
        Assert.True(game.ScreenOf(idle.Transform).X > width, "an idle enemy appeared inside the screen");
        // Screen points count from the top, so half the height as the limit asks that the hero
        // stand in the upper half of the picture.
        InView(game, hero.Transform, width, height / 2);
    }

    [Fact]
    public void A_merge_into_a_new_weapon_opens_it_shows_its_popup_and_arms_the_hero()
    {
        using var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        var merging = Find<GameManagerTutorialMerge>(game);
        game.WaitUntil(() => battle.Stage == 2 && battle.BattleState == BattleState.Idle, 60, "stage 1 won and the idle battle");
        var hero = battle.PlayerCharacters[0];
        // Taken before the merge, to compare with the model the hero holds afterwards.
        var oldModel = hero.weaponModel;
        var library = Settings.GetReference<WeaponLibrary>()!;
        var weapons = library.GetWeapons(WeaponSetName.Default);
        // The library counts weapons from 0 while board items count from 1: 0 here means only the
        // first weapon is open, and the level 2 item made below opens index 1.
        Assert.Equal(0, library.GetLastWeaponLevel(WeaponSetName.Default));

        // The first merge a player makes is the one the lesson before stage 2 shows: a buy, then the pointed pair.
        var panel = PyxEngine.Get<Menu>()!.GetController<GameControlPanelController>()!.view!;
        var pointer = PyxEngine.Get<Menu>()!.GetController<TutorialController>()!.View!;
        // A hand left on the attack button by an unpressed stage 1 is already up; the buy button waking is the sign.
        game.WaitUntil(() => merging.IsRunning && panel.generateButton!.interactable && pointer.HandVisible && panel.mergeModePanel!.alpha > 0.99f, 15, "the hand on the buy button");
        game.Tap(game.ScreenOf(panel.generateButton!.Transform));
        game.WaitUntil(() => merging.PointedPair is not null, 2, "the hand on a pair");
        // The pair is read before the drag and kept, since the lesson may stop pointing once the
        // merge is done. Both halves are cells; the item in the second one is read again after the
        // drop.
        var (from, to) = merging.PointedPair!.Value;
        Assert.Equal(("weapon", 1, "weapon", 1), (from.item!.chain!.id, from.item.level, to.item!.chain!.id, to.item.level));
        game.Drag(game.ScreenOf(from.item.Transform), game.ScreenOf(to.Transform));
        game.RunFor(0.5);
        Assert.Equal(2, to.item!.level);

        Assert.Equal(1, library.GetLastWeaponLevel(WeaponSetName.Default));
        Assert.Same(weapons[1], hero.activeWeaponData);
        Assert.NotNull(hero.weaponModel);
        Assert.NotSame(oldModel, hero.weaponModel);
        // Fails only if the old model is both alive and active, so either hiding or destroying it
        // satisfies the check.
        Assert.False(oldModel!.SceneObject.ActiveInHierarchy && oldModel.SceneObject.IsAlive);
        var popup = PyxEngine.Get<Menu>()!.GetController<UnlockWeaponController>()!.view!;
        game.WaitUntil(() => popup.Status == ViewState.Visible, 3, "the new-weapon popup");
        Assert.Equal(weapons[1].title, popup.nameText!.text);
        game.Tap(game.ScreenOf(popup.button1!.Transform));
        game.WaitUntil(() => popup.Status == ViewState.Hidden, 3, "the popup to close");
    }

    [Fact]
    public void Holding_the_attack_button_fires_faster_until_the_energy_runs_out()
    {
        using var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        game.WaitUntil(() => battle.PlayerCharacters.Count > 0 && battle.Enemies.Count > 0 && battle.Enemies[0].canBeAttacked == true, 20, "an enemy in reach");
        var hero = battle.PlayerCharacters[0];
        var shots = new List<double>();
        // Notes the game time of each shot by its animation clip. The list is shared by the three
        // phases below and cleared between them, so no interval spans two phases.
        hero.EventPlayAnimation += (clip, _) => { if (clip.EndsWith("_shoot", StringComparison.Ordinal)) shots.Add(game.Run.Time.GameTime); };
        var button = PyxEngine.Get<Menu>()!.GetController<GameControlPanelController>()!.view!.shootButton!;
        // Worked out once and used for both press and release, so the hand does not move while the
        // button is held.
        var at = game.ScreenOf(button.Transform);
        // Kept hands off for a while, then held down.
        game.RunFor(1.5);
        var handsOff = Interval(shots);
        // Read just before the press, as the level the held fire must draw down.
        var full = hero.energy;
        Assert.True(full > 0);
        shots.Clear();
        game.Press(at.X, at.Y);
        game.RunFor(2.5);
        Assert.True(button.IsDown);
        var held = Interval(shots);
        // The margin keeps a small wobble from passing as faster fire: with 0.50 s between shots
        // hands off, held fire must come in under 0.40 s.
        Assert.True(held < handsOff * 0.8, $"held {held:F2} s between shots, hands off {handsOff:F2} s");
        Assert.True(hero.energy < full);
        // The button is still down here and stays down through the next two seconds, so the slower
        // fire comes from the lack of energy, not from a release.
        game.WaitUntil(() => hero.energy < 1, 30, "the energy to run out");
        shots.Clear();
        game.RunFor(2);
        // Fewer than two shots already proves the slowdown, and must be tested first because
        // Interval fails on such a list. Otherwise a held interval of 0.30 s asks for more than
        // 0.36 s now.
        Assert.True(shots.Count < 2 || Interval(shots) > held * 1.2, "still firing fast with no energy");
        game.Release(at.X, at.Y);
    }

    [Fact]
    public void A_lost_stage_shows_the_game_over_popup_and_Restart_brings_back_the_board_and_a_living_hero()
    {
        using var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        game.WaitUntil(() => battle.PlayerCharacters.Count > 0 && battle.BattleInProgress, 10, "stage 1 to start");
        var hero = battle.PlayerCharacters[0];
        // The hero is felled by an overwhelming blow; the fight itself is tuned for a win.
        game.WaitUntil(() => battle.Enemies.Count > 0, 10, "the first enemy");
        // Damage equal to the current health kills within the call itself, so the death is
        // asserted without stepping a frame.
        hero.CallEventDamage(hero.health, false, null);
        Assert.True(hero.isDead);
        var popup = PyxEngine.Get<Menu>()!.GetController<GameOverController>()!;
        game.WaitUntil(() => popup.View!.SceneObject.ActiveInHierarchy && popup.View.btnRestart!.Alpha > 0.99f, 6, "the game-over popup");
        Assert.Equal(1, battle.Stage);

        // Restart answers once the popup has settled.
        game.RunFor(0.8);
        // Widget positions count up from the bottom and taps count down from the top, hence the
        // flip: on a screen 1000 high, a button at 300 is tapped at 700.
        var restart = popup.View!.btnRestart!.Widget.Transform.Position;
        game.Tap(restart.X, game.Run.Screen.Height - restart.Y);
        var curtain = PyxEngine.Get<Menu>()!.GetController<TransitionController>()!.View!;
        var covered = false;
        // The flag remembers that the curtain was seen. Without it the wait would end at once,
        // while the curtain has yet to appear.
        game.WaitUntil(() => (covered |= curtain.SceneObject.ActiveSelf) && !curtain.SceneObject.ActiveSelf, 10, "the curtain to come and go");
        var panel = PyxEngine.Get<Menu>()!.GetController<GameControlPanelController>()!.view!;
        game.WaitUntil(() => panel.mergeModePanel!.alpha > 0.99f, 10, "the merge panel back");
        Assert.False(hero.isDead);
        Assert.Equal(hero.maxHealth, hero.health);
        Assert.Equal(BattleState.Idle, battle.BattleState);
        Assert.Equal(1, battle.Stage);
        Assert.False(popup.View.SceneObject.ActiveInHierarchy);
        // Plays on for a while so that a death carried over from the lost stage would show.
        game.RunFor(3);
        Assert.False(hero.isDead);
    }

    [Fact]
    public void A_stage_lost_under_the_open_settings_waits_for_them_to_close_and_then_restarts()
    {
        using var game = GameDriver.Start();
        var battle = Find<BattleMaster>(game);
        game.WaitUntil(() => battle.BattleInProgress && battle.Enemies.Count > 0, 15, "stage 1 to start by itself");
        game.Tap(game.ScreenOf(Find<InGameView>(game).settingsButton!.Transform));
        var settings = Find<SettingsView>(game);
        game.WaitUntil(() => settings.SceneObject.ActiveInHierarchy && settings.btnClose!.Widget.FinalAlpha > 0.99f, 3, "the settings");
        var hero = battle.PlayerCharacters[0];
        // The blow falls while the settings are open, so the game-over popup comes up with the
        // settings still showing.
        hero.CallEventDamage(hero.health, false, null);
        var over = Find<GameOverView>(game);
        game.WaitUntil(() => over.SceneObject.ActiveInHierarchy && over.btnRestart!.Alpha > 0.99f, 6, "the game-over popup");
        game.RunFor(0.8);

        // The settings stay in front until closed; then the game-over popup takes the Restart.
        Vector2 Point(UIButtonTrigger button) => new(button.Transform.Position.X, game.Run.Screen.Height - button.Transform.Position.Y);
        game.Tap(Point(settings.btnClose!));
        game.RunFor(1);
        Assert.False(settings.SceneObject.ActiveInHierarchy);
        // Tapped only after the settings are confirmed closed, and its position is read at that
        // moment.
        game.Tap(Point(over.btnRestart!));
        game.WaitUntil(() => battle.BattleState == BattleState.Idle && !over.SceneObject.ActiveInHierarchy, 10, "the restart after the lost stage");
        Assert.False(hero.isDead);
    }

    /// <summary>
    /// Tests only the single point the transform projects to, edges included; parts of a model may
    /// still reach past the border.
    /// </summary>
    private static void InView(GameDriver game, Transform target, float width, float height)
    {
        var at = game.ScreenOf(target);
        Assert.InRange(at.X, 0, width);
        Assert.InRange(at.Y, 0, height);
    }

    /// <summary>The shortest time between two shots in a row: a pause with no target in reach does not count.</summary>
    private static double Interval(List<double> shots)
    {
        // One gap needs two shots; with fewer, the loop would leave double.MaxValue as the answer.
        Assert.True(shots.Count >= 2, $"only {shots.Count} shots");
        var shortest = double.MaxValue;
        // Shots at 1.0, 1.4 and 3.0 s give gaps of 0.4 and 1.6, and 0.4 is returned.
        for (var i = 1; i < shots.Count; i++) shortest = Math.Min(shortest, shots[i] - shots[i - 1]);
        return shortest;
    }

    /// <summary>
    /// Searches inactive objects too, so a popup can be found before it is shown. The first match
    /// wins, and a missing component throws with its type name instead of returning null.
    /// </summary>
    private static T Find<T>(GameDriver game) where T : Component
    {
        game.Run.MakeCurrent();
        foreach (var found in game.Run.World.FindAll<T>(includeInactive: true)) return found;
        throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
