/*
 * Plays the heal and missile slots of the real game through a driver, tapping them on screen and
 * checking stock, cooldown, shop and damage. Tests of the stock and shop stay between battles,
 * while those that use a consumable press the battle button first, because a tap outside a fight
 * spends nothing. ShownSlot is the common way in: it waits until nothing covers the panel and the
 * wanted slot is active. A slot must be looked up again after a restart.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Tests.Battle.Stage;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle.Consumables;

/// <summary>The shipped heal and missile-strike slots, played by pointer.</summary>
public sealed class ConsumableSlotTests
{
    private const string HEAL = "heal";
    private const string MISSILE = "missile_attack";

    [Fact]
    public void SlotsShowTheirStockWhichSurvivesARestart()
    {
        // Between battles, so the merge panel's slots stay the ones shown while the stock changes.
        using var game = FlowGame.StartAtStage(2);
        var heal = ShownSlot(game, HEAL);
        Assert.NotNull(ShownSlot(game, MISSILE));
        Assert.Equal("2", Badge(heal));

        // Setting the count refreshes the badge at once, with no step in between, and writes the
        // preference that the restarted game reads.
        heal.consumableData!.Count = 1;
        Assert.Equal("1", Badge(heal));
        Assert.Equal(1, Prefs.GetInt("Heal_cont", -1));

        game.Restart();
        Assert.Equal("1", Badge(ShownSlot(game, HEAL)));
    }

    [Fact]
    public void BetweenBattlesATapOpensTheShopOnItsConsumablesTabAndUsesNothing()
    {
        using var stage = StageGame.AtStage(2);
        var game = stage.Game;
        var slot = ShownSlot(game, HEAL);
        // With the stock at zero the tap has nothing to spend, and the shop request is counted
        // through the slot's event.
        slot.consumableData!.Count = 0;
        var shopAsked = 0;
        slot.EventShowShop += () => shopAsked++;
        game.WaitUntil(() => slot.canUse, 2, "the slot to be ready");

        game.Tap(game.ScreenOf(slot.Transform));
        game.Step(2);

        Assert.Equal(1, shopAsked);
        Assert.Equal(0, slot.count);
        Assert.True(slot.canUse);
        Assert.False(SaveableTimer.IsActiveTimer("timer_heal"));

        // Locks are for fights: outside one only a forced lock holds, and an unlock always does.
        var drag = slot.GetComponent<ConsumableDrag>()!;
        // Each row is the value, the forced flag and the expected lock. The order matters: the
        // forced row leaves the slot locked, so the last row proves that an unforced unlock
        // releases it. A locked icon is drawn at half opacity.
        foreach (var (value, forced, locked) in new[] { (true, false, false), (true, true, true), (false, false, false) })
        {
            slot.CallEventLockButton(value, forced);
            Assert.Equal(locked, drag.IsLocked);
            Assert.Equal(locked ? 0.5f : 1f, slot.iconImage!.color.a);
        }
    }

    [Fact]
    public void AHealRaisesHealthSpendsOneAndItsCooldownOutlivesARestart()
    {
        using var stage = StageGame.AtStage(2);
        var game = stage.Game;
        var player = stage.Player;
        stage.PressBattle();
        var slot = ShownSlot(game, HEAL);
        // Health of 10 out of 1000 leaves room for the whole heal, so the cap cannot hide a wrong
        // amount.
        player.maxHealth = 1000;
        player.health = 10;
        var data = slot.consumableData!;
        var level = Settings.GetReference<WeaponLibrary>()!.lastMainWeaponLevel;
        // The expected heal is worked out from the character's base health plus its growth at the
        // last main weapon level, not from the 1000 set above.
        var expected = ConsumableHeal.HealAmount(player.data!.baseHealth + player.data.healthPerLevel * level, data.GetValue(level));
        Assert.True(expected > 0);

        game.Tap(game.ScreenOf(slot.Transform));
        game.Step(2);
        Assert.Equal(10 + expected, player.health);
        Assert.Equal(1, data.Count);
        Assert.False(slot.canUse);
        Assert.True(SaveableTimer.IsActiveTimer("timer_heal"));

        // A second tap during the cooldown reaches nothing.
        game.Tap(game.ScreenOf(slot.Transform));
        game.Step(2);
        Assert.Equal((10 + expected, 1), (player.health, data.Count));

        // Stopping halfway leaves about half the cooldown to run, so the restarted slot must pick
        // it up from the saved timer and show its cooldown color.
        game.RunFor(data.cooldown / 2);
        game.Restart();
        slot = ShownSlot(game, HEAL);
        game.Step(5);
        Assert.False(slot.canUse);
        Assert.Equal(slot.GetComponent<ConsumableCooldown>()!.cooldownColor, slot.iconImage!.color);

        game.WaitUntil(() => slot.canUse, data.cooldown, "the cooldown to end after the restart");
        Assert.Equal(Color.white, slot.iconImage.color);
        // A timer may still be listed as active once its time has run out; only one with time left
        // fails here.
        Assert.False(SaveableTimer.IsActiveTimer("timer_heal") && SaveableTimer.GetTimeRemaining("timer_heal") > 0);
    }

    [Fact]
    public void AMissileStrikeHitsEveryEnemyPresentOnceEvenAsTheyDie()
    {
        using var stage = StageGame.AtStage(2);
        var game = stage.Game;
        stage.PressBattle();
        var battle = stage.Battle;
        var hits = new List<(int Damage, bool Crit, WeaponData? Weapon)>();
        var enemies = new List<CharacterMaster>();
        for (var i = 0; i < 3; i++)
        {
            var enemy = new SceneObject("Enemy " + i).AddComponent<CharacterMaster>();
            // The first dies at once and leaves the live list mid-strike.
            enemy.EventDamage += (damage, crit, weapon) =>
            {
                hits.Add((damage, crit, weapon));
                // The list shrinks while the strike is going through it, so a strike that walked
                // the live list could skip an enemy or throw. The handler runs only after enemies
                // is filled.
                if (enemy == enemies[0]) battle.Enemies.Remove(enemy);
            };
            enemies.Add(enemy);
            battle.Enemies.Add(enemy);
        }

        var slot = ShownSlot(game, MISSILE);
        var damage = slot.consumableData!.GetValue(Settings.GetReference<WeaponLibrary>()!.lastMainWeaponLevel);
        game.Tap(game.ScreenOf(slot.Transform));
        game.Step(2);

        // Three equal entries mean one hit per enemy, including the removed one, with no critical
        // hit and no weapon named as the source.
        Assert.Equal(Enumerable.Repeat((damage, false, (WeaponData?)null), 3), hits);
        Assert.Equal(0, slot.count);
        Assert.False(slot.canUse);

        // The diving missiles land and explode without a logged fault.
        game.RunFor(1.5);
        Assert.Empty(game.Errors);
    }

    private static ConsumableMaster ShownSlot(GameDriver game, string id)
    {
        game.WaitUntil(() => !game.Curtain().Active, 5, "the curtain to lift");
        var lockScreen = FlowScreens.Get<LockScreenController>()!;
        game.WaitUntil(() => !lockScreen.IsShown, 5, "the lock screen to lift");
        ConsumableMaster? slot = null;
        // The panel is asked again at each check, so a slot that appears or is replaced during the
        // wait is still found. The pattern turns down both a missing slot and an inactive one.
        game.WaitUntil(() => (slot = game.ControlPanel().GetConsumableMaster(id)) is { SceneObject.ActiveInHierarchy: true }, 5, "the " + id + " slot");
        return slot!;
    }

    private static string Badge(ConsumableMaster slot) => slot.GetComponent<ConsumableCount>()!.countText!.text;
}
