/*
 * Checks what a fallen enemy leaves behind: what a coin is worth, when it pays, how the drop table
 * is weighted and when a chest counts. The flight tests start the game, let Prepare add a hero and
 * record money and chest events in a Field, then build enemies with Enemy and raise their damage
 * or death events directly. Game time then runs until the drops have flown and been collected.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Battle;

/// <summary>Coins and chests of fallen enemies in the shipped game, with a stand-in hero as player 0.</summary>
public class LootTests
{
    private sealed class Field
    {
        public required BattleMaster Battle;
        public required CharacterMaster Hero;
        public readonly List<long> Paid = new();
        public int Chests;
    }

    private static Field Prepare(GameDriver game)
    {
        game.Step(5);
        // New SceneObjects join the current run, so the game's run is made current before the hero
        // and the enemies are built.
        game.Run.MakeCurrent();
        var battle = EngineRun.Current.World.FindAll<BattleMaster>().Single();
        battle.SetStage(1, 1);
        var hero = new SceneObject("Hero").AddComponent<CharacterMaster>();
        hero.Transform.Position = new Vector3(-3, 0, 0);
        // The hub reports player 0's weapon when the game pauses in battle.
        hero.activeWeaponData = Settings.GetReference<WeaponLibrary>()!.GetWeapons(WeaponSetName.Default)[0];
        // Inserted at index 0 so that coins fly to this hero, whatever players the game has
        // already added.
        battle.PlayerCharacters.Insert(0, hero);
        var field = new Field { Battle = battle, Hero = hero };
        GameManager.Instance!.EventMoneyChange += field.Paid.Add;
        GameManager.Instance.EventAddChest += () => field.Chests++;
        return field;
    }

    private static CharacterMaster Enemy(Vector3 at, int maxHealth, bool bonus = false, DropRewardData? table = null)
    {
        var obj = new SceneObject("Robot");
        // Kept inactive until data, health and the chest reference are set, so the components find
        // them in place when they wake.
        obj.SetActive(false);
        obj.Transform.Position = at;
        var hub = obj.AddComponent<CharacterMaster>();
        hub.data = new CharacterData { isBonusCharacter = bonus, dropRewardData = table };
        hub.maxHealth = maxHealth;
        obj.AddComponent<CharacterMoney>();
        var rewards = obj.AddComponent<CharacterRewards>();
        rewards.chestReference = new AssetReference(ContentStore.GuidOf("templates/battle/loot/Chest"));
        obj.SetActive(true);
        return hub;
    }

    private static DropRewardData Table(params (RewardItemType Type, float Chance)[] rows) =>
        new() { dropRewards = rows.Select(r => new DropRewardItem { dropChance = r.Chance, rewardItem = new RewardItem { rewardItemType = r.Type } }).ToList() };

    /// <summary>
    /// Pay is goldPerHP x maxHealth, rounded and then split by whole division: 12.5 gives 12, and
    /// 20 over 3 coins gives 6. A count of zero yields 0 instead of a division by zero. 2e18 is
    /// capped at int.MaxValue before the split, hence half of that for two coins.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40, 1, 20)]
    [InlineData(0.3125f, 40, 1, 12)]
    [InlineData(0.5f, 40, 3, 6)]
    [InlineData(0.5f, 40, 0, 0)]
    [InlineData(1e9f, 2_000_000_000, 1, int.MaxValue)]
    [InlineData(1e9f, 2_000_000_000, 2, int.MaxValue / 2)]
    public void A_coin_is_worth_its_share_of_the_rounded_pay_and_saturates(float goldPerHP, int maxHealth, int count, int worth) =>
        Assert.Equal(worth, CharacterMoney.CoinWorth(goldPerHP, maxHealth, count));

    [Fact]
    public void A_coin_pays_once_on_reaching_player_0_and_goes_back_to_its_pool()
    {
        using var game = GameDriver.Start();
        var field = Prepare(game);
        var worth = CharacterMoney.CoinWorth(field.Battle.currentStageData!.goldPerHP, 40, 1);
        var enemy = Enemy(new Vector3(3, 0, 0), 40);
        enemy.CallEventDie();
        game.RunFor(1.3); // scattered and waited: on its way, unpaid
        Assert.Empty(field.Paid);
        var coin = EngineRun.Current.World.FindAll<Money>().Single(m => m.SceneObject.ActiveInHierarchy);
        Assert.True(coin.dropItem!.IsCollecting);

        game.WaitUntil(() => field.Paid.Count > 0, 5, "the coin to arrive");
        Assert.True(Vector3.Distance(coin.Transform.Position, field.Hero.Transform.Position) < DropItem.COLLECT_DONE_DISTANCE);
        // Two more seconds give a second payment time to show, which the exact list would reject.
        game.RunFor(2);
        Assert.Equal([worth], field.Paid);
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_bonus_enemy_pays_a_full_coin_for_every_hit_and_one_for_its_death()
    {
        using var game = GameDriver.Start();
        var field = Prepare(game);
        var worth = CharacterMoney.CoinWorth(field.Battle.currentStageData!.goldPerHP, 30, 1);
        var bonus = Enemy(new Vector3(3, 0, 0), 30, bonus: true);
        // The second hit is a crit and still pays the same coin.
        for (var i = 0; i < 3; i++) bonus.CallEventDamage(5, i == 1, null);
        bonus.CallEventDie();
        // An ordinary enemy's hit adds nothing: the bonus enemy's three hits and one death make up
        // the four payments.
        Enemy(new Vector3(2, 0, 0), 30).CallEventDamage(5, false, null);
        game.RunFor(6);
        Assert.Equal([worth, worth, worth, worth], field.Paid);
    }

    [Fact]
    public void The_drop_table_is_weighted_and_empty_tables_drop_nothing()
    {
        using var game = GameDriver.Start();
        var table = Table((RewardItemType.Chest, 0.1f), (RewardItemType.None, 0.9f));
        var chests = Enumerable.Range(0, 2000).Count(_ => CharacterRewards.Roll(table)?.rewardItemType == RewardItemType.Chest);
        // 2000 rolls at weight 0.1 average 200 chests; 50 either way is over three and a half
        // standard deviations, so chance rarely breaks the range.
        Assert.InRange(chests, 150, 250);
        Assert.Null(CharacterRewards.Roll(new DropRewardData()));
        Assert.Null(CharacterRewards.Roll(null));
    }

    [Fact]
    public void A_chest_from_a_battle_death_flies_into_the_chest_button_and_counts_once_while_idle_deaths_drop_none()
    {
        using var game = GameDriver.Start();
        var field = Prepare(game);
        var chestTable = Table((RewardItemType.Chest, 1f));
        // Set before the death it applies to. The table holds a sure chest, so the battle state is
        // what holds it back.
        field.Battle.BattleState = BattleState.Idle;
        Enemy(new Vector3(2, 0, 0), 10, table: chestTable).CallEventDie();
        field.Battle.BattleState = BattleState.Battle;
        Enemy(new Vector3(3, 0, 0), 10, table: chestTable).CallEventDie();
        Enemy(new Vector3(1, 0, 0), 10, table: Table((RewardItemType.Money, 1f))).CallEventDie();
        game.RunFor(0.5);
        // Single would throw if the idle enemy had dropped a chest too.
        var chest = EngineRun.Current.World.FindAll<RewardDropItem>().Single(c => c.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, field.Chests);

        game.RunFor(2);
        Assert.Equal(1, field.Chests);
        Assert.False(chest.SceneObject.ActiveSelf);
        game.RunFor(4);
        Assert.Equal(3, field.Paid.Count); // the idle enemy still pays its coin
    }
}
