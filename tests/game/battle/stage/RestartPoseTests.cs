/*
 * Plays one stage by pointer through defeat, restart and a second fight, and judges the hero's
 * pose from its model's bones. The test waits on game state or clip names before each pose check,
 * then runs a short moment so the sample falls inside the clip. HelmetHeight and HipsTilt take the
 * measurements and AssertStanding puts limits on both.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle.Stage;

/// <summary>A lost stage of the shipped game, restarted by pointer: the hero gets up and fights again on its feet.</summary>
public sealed class RestartPoseTests
{
    // The helmet's height above the hero's feet: about two units standing, under one lying on the road.
    private static float HelmetHeight(CharacterMaster hero) =>
        hero.Transform.Find("Model/Turn/Hips/Body/Head/Helmet")!.Position.Y - hero.Transform.Position.Y;

    private static float HipsTilt(CharacterMaster hero) => hero.Transform.Find("Model/Turn/Hips")!.LocalEulerAngles.X;

    /// <summary>
    /// Height tells standing from lying: 1.6 lies between the two values measured. Tilt catches a
    /// lean that height alone could let through.
    /// </summary>
    private static void AssertStanding(CharacterMaster hero, string when)
    {
        Assert.True(HelmetHeight(hero) > 1.6f, $"{when}: the helmet is {HelmetHeight(hero):0.00} above the feet");
        Assert.True(MathF.Abs(HipsTilt(hero)) < 5f, $"{when}: the hips lean {HipsTilt(hero):0.0} degrees");
    }

    /// <summary>
    /// Flips the vertical axis, since pointer positions count down from the top: on a screen 1000
    /// high, y 200 becomes 800. It reads the current run, so that run must be the game's.
    /// </summary>
    private static Vector2 ScreenOf(Widget widget)
    {
        var at = widget.Transform.Position;
        return new Vector2(at.X, EngineRun.Current.Screen.Height - at.Y);
    }

    [Fact]
    public void The_hero_raised_after_a_lost_stage_stands_runs_and_shoots_upright()
    {
        using var game = FlowGame.StartIdle(stage: 3);
        var battle = game.Battle();
        var hero = game.Hero();
        var clips = hero.GetComponentInChildren<ClipPlayer>()!;
        var battleButton = game.ControlPanel().view!.battleButton!.Transform;
        // The button rises from the bottom edge; tapping before it is 50 pixels inside could miss
        // it.
        game.WaitUntil(() => game.ScreenOf(battleButton).Y < game.Run.Screen.Height - 50, 5, "the battle button");
        game.Tap(game.ScreenOf(battleButton));
        game.WaitUntil(() => battle.Enemies.Count > 0 && !hero.GetComponent<CharacterMove>()!.IsMoving, 20, "the first wave");

        // Damage equal to the remaining health kills in one hit.
        hero.CallEventDamage(hero.health, false, null);
        game.RunFor(1.5);
        Assert.True(HelmetHeight(hero) < 1f, "the fallen hero lies on the road");

        // The static lookup below and ScreenOf both depend on the current run.
        game.Run.MakeCurrent();
        var popup = PyxEngine.Get<Menu>()!.GetController<GameOverController>()!.View!;
        // Full scale means the popup has finished opening and its button is at its final place.
        game.WaitUntil(() => popup.SceneObject.ActiveSelf && popup.popup!.Transform.LocalScale == Vector3.One, 5, "the stage-lost popup");
        game.Tap(ScreenOf(popup.btnRestart!.Widget));
        game.WaitUntil(() => battle.BattleState == BattleState.Idle && !game.Curtain().Active, 5, "the restart behind the curtain");
        game.RunFor(0.5);
        Assert.Equal("hero_pistol_idle", clips.Current?.Name);
        AssertStanding(hero, "idle after the restart");

        game.WaitUntil(() => game.ScreenOf(battleButton).Y < game.Run.Screen.Height - 50, 5, "the battle button after the restart");
        game.Tap(game.ScreenOf(battleButton));
        game.WaitUntil(() => clips.Current?.Name == "hero_pistol_run", 5, "the run to the first room");
        game.RunFor(0.3);
        AssertStanding(hero, "running");
        game.WaitUntil(() => clips.Current?.Name == "hero_pistol_shoot", 20, "the first shot");
        game.RunFor(0.05);
        AssertStanding(hero, "shooting");
    }
}
