/*
 * Pins down how CharacterAttack picks a target, aims, computes damage and paces its shots, and how
 * its bullets fly, hit and retire. The first tests call its methods directly; the later ones let a
 * FightKit battle run frame by frame and read the outcome from events and bullet states. There,
 * weapon data is changed between frames to time a shot or hold back the next, so the order of
 * steps is part of the scenario.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle.Fight;

public sealed class ShootingTests
{
    /// <summary>
    /// canBeAttacked has three states: null marks an enemy not yet seen and false one still falling
    /// in. Both rule it out as a target, as isDead does.
    /// </summary>
    private static CharacterMaster Hub(Vector3 at, bool? canBeAttacked = true, bool dead = false)
    {
        var hub = new SceneObject("Enemy").AddComponent<CharacterMaster>();
        hub.Transform.Position = at;
        hub.canBeAttacked = canBeAttacked;
        hub.isDead = dead;
        return hub;
    }

    [Fact]
    public void The_target_is_the_nearest_living_seen_enemy_in_x_and_y_and_ties_keep_the_list_order()
    {
        using var run = new TestRun();
        var unseen = Hub(new Vector3(0.1f, 0, 0), canBeAttacked: null);
        var falling = Hub(new Vector3(0.2f, 0, 0), canBeAttacked: false);
        var dead = Hub(new Vector3(0.3f, 0, 0), dead: true);
        var first = Hub(new Vector3(3, 4, 0));
        var deepTwin = Hub(new Vector3(3, 4, -50));
        var far = Hub(new Vector3(6, 0, 0));

        // The three barred enemies are the nearest, at 0.1 to 0.3, so a missing filter would pick
        // one of them. first is 5 away and beats far at 6 although far is listed earlier; deepTwin
        // is also 5 away because z is ignored, and loses by its later place.
        Assert.Same(first, CharacterAttack.NearestTarget(Vector3.Zero, [unseen, falling, dead, far, first, deepTwin]));
        Assert.Null(CharacterAttack.NearestTarget(Vector3.Zero, [unseen, falling, dead]));
    }

    /// <summary>
    /// The muzzle is at the origin. An aim at x = 3 is pulled in to 1, yet one at x = -2 is kept as
    /// it is, so distance alone does not decide the case.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(3f, 1f, 0f)]
    [InlineData(-2f, -2f, 0f)]
    public void The_aim_point_sits_on_a_near_aim_and_one_unit_from_the_muzzle_toward_a_far_one(float aimX, float expectedX, float expectedY)
    {
        var point = CharacterAttack.AimPoint(Vector3.Zero, new Vector3(aimX, 0, 0), 0.5f);
        Assert.Equal(expectedX, point.X, 4);
        Assert.Equal(expectedY, point.Y, 4);
    }

    /// <summary>
    /// Equal bounds leave the random spread a single value. From 10, -5 percent gives 9.5 and
    /// rounds to 10, -15 gives 8.5 and rounds to 8, and 5 gives 10.5 and rounds to 10.
    /// </summary>
    [Theory]
    [InlineData(-5f, 10)]
    [InlineData(-15f, 8)]
    [InlineData(5f, 10)]
    public void The_damage_spread_rounds_half_to_even(float percent, int expected)
    {
        using var run = new TestRun();
        Assert.Equal(expected, CharacterAttack.ComputeSpread(10, new Vector2(percent, percent)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(101, true)]
    public void A_crit_chance_of_0_never_crits_and_above_100_always_does(int chance, bool crit)
    {
        using var kit = new FightKit();
        kit.Weapon.critChance = chance;
        kit.Weapon.critValue = 1.5f;
        var attack = (CharacterAttack)kit.Player(typeof(CharacterAttack)).GetComponent<CharacterAttack>()!;
        var enemy = kit.Enemy(new Vector3(5, 0, 0));
        var hits = new List<(int, bool)>();
        enemy.EventDamage += (v, c, _) => hits.Add((v, c));
        // Repeated because a crit is drawn by chance; with critValue 1.5 it turns 10 into 15.
        for (var i = 0; i < 20; i++) attack.DamageTarget(Vector3.Zero, enemy);
        Assert.All(hits, h => Assert.Equal(crit ? (15, true) : (10, false), h));
    }

    [Fact]
    public void The_gun_fires_at_the_weapon_pace_faster_while_held_with_energy_and_back_to_it_when_empty()
    {
        using var kit = new FightKit();
        var player = kit.Player(typeof(CharacterAttack));
        var attack = player.GetComponent<CharacterAttack>()!;
        kit.Enemy(new Vector3(50, 0, 0));
        kit.Battle.BattleInProgress = true;
        var shots = 0;
        player.EventPlayAnimation += (clip, _) => shots += clip == "pistol_shoot" ? 1 : 0;

        kit.Run.Frames(60);
        Assert.InRange(shots, 2, 3);

        shots = 0;
        player.energy = 5;
        attack.EnableManualShoot();
        kit.Run.Frames(60);
        Assert.InRange(shots, 9, 11);

        shots = 0;
        // Manual fire is not switched off here, so the return to the slow pace comes from the
        // empty energy.
        player.energy = 0;
        kit.Run.Frames(60);
        Assert.InRange(shots, 2, 3);
    }

    [Fact]
    public void With_no_enemy_left_a_battle_gun_stops_and_drops_manual_fire()
    {
        using var kit = new FightKit();
        var player = kit.Player(typeof(CharacterAttack));
        var attack = player.GetComponent<CharacterAttack>()!;
        kit.Battle.BattleInProgress = true;
        var shots = 0;
        player.EventPlayAnimation += (_, _) => shots++;
        // Requested with no enemy on the field, so the gun itself has to clear the flag.
        attack.EnableManualShoot();
        kit.Run.Frames(60);
        Assert.Equal(0, shots);
        Assert.False(attack.IsShootingManually);
    }

    [Fact]
    public void A_single_shot_homes_on_a_moving_target_and_hurts_it_once()
    {
        using var kit = new FightKit();
        kit.Player(typeof(CharacterAttack));
        var enemy = kit.Enemy(new Vector3(8, 0, 0));
        var hits = new List<int>();
        enemy.EventDamage += (v, _, _) => hits.Add(v);
        kit.UntilFired();
        var bullet = Assert.Single(kit.Run.Run.World.FindAll<Bullet>());
        Assert.True(bullet.IsFired);
        // Moved after the shot has left: a bullet that kept its first heading toward (8, 0) would
        // miss.
        enemy.Transform.Position = new Vector3(4, 3, 0);

        kit.Run.Frames(20);
        Assert.Equal([10], hits);
        Assert.False(bullet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fan_flies_straight_at_its_angles_and_gives_up_after_two_seconds()
    {
        using var kit = new FightKit();
        kit.Weapon.weaponShootType = WeaponShootType.MultiShoot;
        kit.Weapon.bulletsCount = 3;
        kit.Weapon.shootAngle = 30;
        kit.Weapon.bulletSpeed = 1;
        kit.Player(typeof(CharacterAttack));
        var enemy = kit.Enemy(new Vector3(50, 0, 0));
        kit.UntilFired();
        // Set once the volley is out, so that the long interval keeps a second volley from adding
        // to the three bullets.
        kit.Weapon.defaultAttackSpeed = 100;
        kit.Run.Frames(3);
        var bullets = kit.Run.Run.World.FindAll<Bullet>();
        Assert.Equal(3, kit.ActiveBullets());
        var start = bullets.Select(b => b.Transform.Position).ToArray();
        enemy.Transform.Position = new Vector3(50, 40, 0);

        kit.Run.Frames(30);
        // An angle of 30 over 3 bullets gives steps of 10 degrees, laid to either side of the
        // first; rounding to whole degrees absorbs float error.
        var headings = bullets.Select((b, i) => MathF.Round(MathF.Atan2(b.Transform.Position.Y - start[i].Y, b.Transform.Position.X - start[i].X) / Angles.DEG)).ToArray();
        // The fan turns about the line to the target's aim point.
        Assert.Equal([0f, 10f, -10f], headings.Select(h => h - headings[0]));

        // 3 + 30 + 95 frames make 128, a little over two seconds at 60 a second.
        kit.Run.Frames(95);
        Assert.Equal(0, kit.ActiveBullets());
        Assert.All(bullets, b => Assert.False(b.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_bullet_meets_the_first_enemy_in_its_way_and_one_whose_target_is_gone_goes_back_unspent()
    {
        using var kit = new FightKit();
        kit.Player(typeof(CharacterAttack));
        var target = kit.Enemy(new Vector3(10, 0, 0));
        // Stands behind the target at first, so the shot is aimed at the target; it moves into the
        // path after firing.
        var blocker = kit.Enemy(new Vector3(12, 0, 0));
        var hits = new List<CharacterMaster>();
        target.EventDamage += (_, _, _) => hits.Add(target);
        blocker.EventDamage += (_, _, _) => hits.Add(blocker);
        kit.UntilFired();
        kit.Weapon.defaultAttackSpeed = 100;
        blocker.Transform.Position = new Vector3(3, -0.5f, 0);
        kit.Run.Frames(20);
        Assert.Equal([blocker], hits);

        hits.Clear();
        kit.Battle.Enemies.Remove(blocker);
        SceneObject.Destroy(blocker.SceneObject);
        // The short interval brings the next shot quickly, and the slow bullet is still in the air
        // when its target goes.
        kit.Weapon.defaultAttackSpeed = 0.01f;
        kit.Weapon.bulletSpeed = 1;
        kit.UntilFired();
        kit.Battle.Enemies.Remove(target);
        SceneObject.Destroy(target.SceneObject);
        kit.Run.Frames(3);
        Assert.Equal(0, kit.ActiveBullets());
        Assert.Empty(hits);
    }
}
