/*
 * Tests health from its maximum through damage, death and resurrection to regeneration, for
 * players and enemies. Each test builds its own FightKit, adds just the parts it needs to a
 * character and drives them through hub and battle events. Frames are then run at 60 a second to
 * let timed effects happen. Parts read their data when they wake, so whatever they need is set
 * before that.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle.Fight;

public sealed class HealthTests
{
    /// <summary>
    /// With CharacterCollider among the parts, the kit links it to the body's trigger, which lets
    /// the death test see that trigger switched off.
    /// </summary>
    private static readonly Type[] s_enemyParts = [typeof(CharacterHealth), typeof(CharacterDie), typeof(CharacterCollider)];

    [Fact]
    public void A_player_s_maximum_follows_its_opened_weapons_and_an_opening_refills_it()
    {
        using var kit = new FightKit();
        kit.Set.LastWeaponLevel = 3;
        var other = new WeaponSet { name = "Other", weapons = [new WeaponData { name = "Claw" }] };
        kit.Library.weaponSets = [kit.Set, other];
        var player = kit.Player(typeof(CharacterHealth));
        kit.Run.Frames(1);
        // The base is 100 and weapon level 3 adds 15, or 5 a level.
        Assert.Equal((115, 115), (player.health, player.maxHealth));

        player.CallEventDamage(40, false, null);
        // Opening a weapon of the other set leaves the player at 115 - 40 = 75; only an opening in
        // its own set refills it.
        kit.Library.OpenWeapon(WeaponSetName.None, other.weapons[0]);
        Assert.Equal(75, player.health);
        kit.Library.OpenWeapon(WeaponSetName.Default, kit.Weapon);
        Assert.Equal(115, player.health);
    }

    [Fact]
    public void Damage_kills_at_zero_once_and_the_enemy_body_sinks_and_is_removed()
    {
        using var kit = new FightKit();
        var enemy = kit.Enemy(new Vector3(4, 0, 0), s_enemyParts);
        var collider = enemy.GetComponent<CircleCollider2D>()!;
        var deaths = 0;
        enemy.EventDie += () => deaths++;
        enemy.SetHealth(30);
        enemy.CallEventDamage(0, false, null);
        Assert.Equal(30, enemy.health);

        enemy.CallEventDamage(20, false, null);
        // 20 and 10 take the 30 health exactly to zero. The next hit lands on a dead enemy and
        // must not raise a second death.
        enemy.CallEventDamage(10, true, null);
        enemy.CallEventDamage(10, false, null);
        Assert.Equal((1, 0, true), (deaths, enemy.health, enemy.isDead));
        Assert.False(collider.Enabled);

        // The body lies still for the first 55 frames, is below -0.5 by frame 105 and is gone by
        // frame 135.
        kit.Run.Frames(55);
        Assert.Equal(0f, enemy.Transform.Position.Y, 3);
        kit.Run.Frames(50);
        Assert.True(enemy.Transform.Position.Y < -0.5f);
        kit.Run.Frames(30);
        Assert.False(enemy.SceneObject.IsAlive);
    }

    [Fact]
    public void An_enemy_bar_hides_while_full_or_empty_and_shows_its_share_between()
    {
        using var kit = new FightKit();
        var bar = new SceneObject("Bar");
        var fill = new SceneObject("Fill", new RectTransform());
        fill.Transform.SetParent(bar.Transform, false);
        var image = fill.AddComponent<Image>();
        var enemy = kit.Enemy(new Vector3(4, 0, 0));
        // The kit returns an active enemy, so it is switched off while the health part gets its
        // bar and wakes with it in place.
        enemy.SceneObject.SetActive(false);
        bar.Transform.SetParent(enemy.Transform, false);
        enemy.SceneObject.AddComponent<CharacterHealth>().progressBar = image;
        enemy.SceneObject.SetActive(true);

        enemy.SetHealth(40);
        Assert.False(bar.ActiveSelf);
        enemy.CallEventDamage(10, false, null);
        Assert.True(bar.ActiveSelf);
        // SetHealth also set the maximum, so 30 of 40 fills 0.75. The fill image is what the part
        // is given, but its parent object is what gets hidden.
        Assert.Equal(0.75f, image.fillAmount, 4);
        enemy.CallEventDamage(30, false, null);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void A_player_s_death_stops_its_gun_and_fails_the_stage_through_the_hub_once()
    {
        using var kit = new FightKit();
        var player = kit.Player(typeof(CharacterHealth), typeof(CharacterDie), typeof(CharacterAttack));
        var attack = player.GetComponent<CharacterAttack>()!;
        var failures = 0;
        kit.Battle.EventStageFailed += () => failures++;
        kit.Run.Frames(1);

        player.CallEventDamage(60, false, null);
        player.CallEventDamage(60, false, null);
        // The second hit already brings 100 health to zero, so this one checks that a dead player
        // fails the stage no second time.
        player.CallEventDamage(60, false, null);
        Assert.Equal(1, failures);
        Assert.False(attack.IsAttacking);
        // Unlike an enemy's body, the player's object is kept, so it can be resurrected with full
        // health and a firing gun.
        Assert.True(player.SceneObject.IsAlive);

        player.CallEventResurrect();
        Assert.Equal((100, false), (player.health, player.isDead));
        Assert.True(attack.IsAttacking);
    }

    [Fact]
    public void Regeneration_heals_only_while_idle_and_a_second_idle_starts_no_second_chain()
    {
        using var kit = new FightKit();
        var player = kit.Player(typeof(CharacterHealth), typeof(CharacterHealthRegen));
        var regen = player.GetComponent<CharacterHealthRegen>()!;
        var heals = new List<int>();
        player.EventHeal += heals.Add;
        kit.Run.Frames(1);
        player.CallEventDamage(35, false, null);

        kit.Battle.CallEventChangeBattleState(BattleState.Idle);
        kit.Battle.CallEventChangeBattleState(BattleState.Idle);
        kit.Run.Frames(60 * 11);
        // One heal comes every 5 seconds, so 11 seconds hold two, each 10 percent of 100. A second
        // chain would have made it four.
        Assert.Equal([10, 10], heals);

        kit.Battle.CallEventChangeBattleState(BattleState.Battle);
        Assert.False(regen.IsRegenerating);
        // Six seconds outlast one interval, so a heal left over from the idle time would show up
        // here.
        kit.Run.Frames(60 * 6);
        Assert.Equal(2, heals.Count);

        kit.Battle.CallEventChangeBattleState(BattleState.Idle);
        kit.Run.Frames(60 * 11);
        // Health goes from 65 to 75, 85, 95 and then 100. The last heal is still announced as 10
        // although only 5 were missing, and full health ends the chain.
        Assert.Equal([10, 10, 10, 10], heals);
        Assert.Equal(100, player.health);
        Assert.False(regen.IsRegenerating);
    }

    // A share of the maximum rounds half to even, so a small enemy heals nothing yet keeps trying while idle.
    [Theory]
    [InlineData(40, 0)]
    [InlineData(150, 2)]
    [InlineData(250, 2)]
    public void Regeneration_rounds_its_share_half_to_even_and_a_zero_heal_keeps_waiting(int maximum, int heal)
    {
        using var kit = new FightKit();
        var enemy = kit.Enemy(new Vector3(4, 0, 0), typeof(CharacterHealth), typeof(CharacterHealthRegen));
        var regen = enemy.GetComponent<CharacterHealthRegen>()!;
        var heals = new List<int>();
        enemy.EventHeal += heals.Add;
        enemy.SetHealth(maximum);
        enemy.CallEventDamage(10, false, null);

        kit.Battle.CallEventChangeBattleState(BattleState.Idle);
        kit.Run.Frames(60 * 11);
        // The expected heals fit a share of 1 percent: 40 gives 0.4 and so 0, 150 gives 1.5 and so
        // 2, 250 gives 2.5 and so 2.
        Assert.Equal([heal, heal], heals);
        Assert.Equal(maximum - 10 + 2 * heal, enemy.health);
        // Two heals do not make up the 10 damage, so in each row the enemy is below its maximum
        // and regeneration goes on.
        Assert.True(regen.IsRegenerating);
    }
}
