/*
 * Holds the real shoot button by pointer and measures how the firing rate changes as the energy
 * drains. The game supplies the panel and the battle, while the player, gun and enemy are made in
 * code so that the intervals are known. Shots are timed through the player's animation event, then
 * split into those fired with energy and those fired after it ran out.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle.Fight;

/// <summary>The shoot button of the shipped panel, held by pointer, against a gun and energy made in code.</summary>
public sealed class AttackButtonTests
{
    [Fact]
    public void Holding_the_attack_button_fires_faster_until_the_energy_runs_out()
    {
        // Between battles, so no fight of the game's own runs beside the one made here.
        using var game = FlowGame.StartAtStage(2);
        game.WaitUntil(() => !game.Curtain().Active, 5, "the curtain to lift");
        var battle = game.Battle();
        game.WaitUntil(() => battle.BattleState == BattleState.Idle, 5, "the idle battle");
        game.RunFor(2);
        var obj = new SceneObject("Hero");
        // The object stays inactive until its data and parts are in place, so they wake with the
        // energy and intervals set here.
        obj.SetActive(false);
        var player = obj.AddComponent<CharacterMaster>();
        player.data = new CharacterData { name = "Hero", isPlayer = true, baseEnergy = 3, energyUsageInterval = 0.5f, energyRestoreInterval = 1f };
        obj.AddComponent<CharacterAttack>();
        obj.AddComponent<CharacterEnergy>();
        obj.SetActive(true);
        player.CallEventChangeWeapon(new WeaponData { name = "Test gun", defaultAttackSpeed = 0.5f, maxAttackSpeed = 0.1f, shootAnimationName = "shot" });
        var enemy = new SceneObject("Robot").AddComponent<CharacterMaster>();
        enemy.Transform.Position = new Vector3(5, 0, 0);
        enemy.SetCanBeAttacked(true);
        battle.Enemies.Add(enemy);
        battle.BattleInProgress = true;
        battle.CallEventChangeBattleState(BattleState.Battle);
        var times = new List<float>();
        player.EventPlayAnimation += (clip, _) => times.Add(Time.time);
        var empties = 0;
        player.EventOutOfEnergy += () => empties++;
        // A second of unpressed fire comes first; its shots are recorded too and filtered out
        // later by pressedAt.
        game.RunFor(1);

        var button = game.ControlPanel().view!.shootButton!;
        Assert.True(button.IsActive);
        var at = game.ScreenOf(button.Transform);
        game.Press(at.X, at.Y);
        var pressedAt = Time.time;
        game.Step(2);
        // Read while the button is still down, since the release ends both states.
        var holding = (obj.GetComponent<CharacterEnergy>()!.IsShooting, obj.GetComponent<CharacterAttack>()!.IsShootingManually);
        game.RunFor(3);
        game.Release(at.X, at.Y);
        game.Step();
        // The closing pause reports player 0's weapon during a battle, which this code-made gun lacks.
        battle.CallEventChangeBattleState(BattleState.Idle);

        Assert.Equal((true, true), holding);
        var held = times.Where(t => t > pressedAt).ToArray();
        // Three points at 0.5 seconds each last 1.5 seconds, so 1.6 splits the hold. Before it,
        // one shot per 0.1 seconds gives about 15; after it, about 1.4 seconds at the default 0.5
        // gives two or three.
        var dry = held.Where(t => t > pressedAt + 1.6f).ToArray();
        var fast = held.Length - dry.Length;
        Assert.InRange(fast, 12, 18);
        Assert.InRange(dry.Length, 2, 4);
        Assert.Equal(1, empties);
        Assert.Empty(game.Errors);
    }
}
