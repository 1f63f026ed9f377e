/*
 * Hands rewards straight to the claiming component, without chest or popup, and checks what each
 * kind does to the game. Money is added as seconds of income, weapons are requested through a
 * spawn event that carries level and position, and kinds or ids it cannot grant throw. The last
 * tests check that the shipped weapon rewards really reach the board and how the weapon level is
 * worked out.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Chests;

public sealed class ClaimRewardsTests
{
    private static GameManagerClaimRewards Claims(Velmora.Driver.GameDriver game) => game.Run.World.FindFirst<GameManagerClaimRewards>(true)!;

    /// <summary>
    /// 31 a second for 60 seconds is 1860, and times 1.5 it is 2790. A product past the int range
    /// is held at int.MaxValue, with or without the multiplier.
    /// </summary>
    [Theory]
    [InlineData(31, 60, false, 1860L)]
    [InlineData(31, 60, true, 2790L)] // the second location pays half as much again
    [InlineData(int.MaxValue, 60, false, int.MaxValue)]
    [InlineData(int.MaxValue, 60, true, int.MaxValue)]
    public void Money_pays_seconds_of_income_and_saturates(int mps, int seconds, bool location, long paid)
    {
        using var game = ChestGame.IdleAtStageTwo();
        var data = Settings.GetReference<BattleData>()!;
        var stage = game.Battle().Stage;
        // The multiplier is written into the location of the current stage, so the expected sums
        // do not depend on the shipped value.
        data.GetActiveLocationData(stage).goldMultiplier = 1.5f;
        game.Manager().moneyPerSeconds = mps;
        var before = game.Money();
        Claims(game).ClaimMoney(new RewardItem { rewardItemType = RewardItemType.Money, count = seconds, useLocationMultiplier = location });
        Assert.Equal(paid, game.Money() - before);
    }

    [Fact]
    public void A_weapon_reward_spawns_its_items_at_the_level_the_popup_shows_and_other_kinds_fail()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var chain = Settings.GetReference<ItemLibrary>()!.chains[0];
        var spawned = new List<(int Level, Vector3? At)>();
        // Records each spawn request as it is raised, so level and position can be checked apart
        // from where the board puts the item.
        MergeMaster.Instance!.EventSpawnItemFromChain += (c, level, point) => spawned.Add((level, point?.Position));
        var reward = new RewardItem { rewardItemType = RewardItemType.Weapon, chain = chain, count = 2 };
        // The default reward item behind the weapon must add no spawn and must not throw.
        Claims(game).ClaimRewards([reward, new RewardItem()], new Vector3(1, 2, 0));
        Assert.Equal(2, spawned.Count);
        Assert.All(spawned, s => Assert.Equal(new Vector3(1, 2, 0), s.At));
        Assert.All(spawned, s => Assert.Equal(RewardLevels.WeaponLevel(Settings.GetReference<WeaponLibrary>()!.lastMainWeaponLevel, 2), s.Level));

        Assert.Throws<ArgumentOutOfRangeException>(() => Claims(game).ClaimReward(new RewardItem { rewardItemType = RewardItemType.Chest }));
        var missing = Assert.Throws<InvalidOperationException>(() => Claims(game).ClaimReward(new RewardItem { rewardItemType = RewardItemType.Consumable, consumableId = "nothing" }));
        Assert.Equal("Can't find consumable with id = nothing", missing.Message);
    }

    [Fact]
    public void Every_weapon_a_shipped_chest_offers_lands_on_the_board_as_many_times_as_it_shows()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var board = MergeBoard.Instance!;
        int OnBoard() => board.cells.Count(c => c.item is not null);
        var weapons = Settings.GetReference<RewardsSettings>()!.chestItems.Where(i => i.isWeapon).ToList();
        Assert.NotEmpty(weapons);
        foreach (var reward in weapons)
        {
            // Counted afresh for each reward, because the weapons of the earlier ones are still on
            // the board.
            var before = OnBoard();
            Claims(game).ClaimReward(reward);
            // The items are counted after a pause, as they need not be in their cells when the
            // claim returns.
            game.RunFor(1);
            Assert.Equal(before + reward.count, OnBoard());
        }
    }

    /// <summary>
    /// Stage 10 still gives the full level and stage 11 takes one off, so progress 5 gives 5 and
    /// then 4. The result does not fall below 1: progress 1 at stage 11 and progress 0 both give 1.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 5)]
    [InlineData(5, 11, 4)]
    [InlineData(1, 11, 1)]
    [InlineData(0, 3, 1)]
    public void The_weapon_level_follows_the_progress_and_drops_one_past_stage_ten(int progress, int stage, int level) =>
        Assert.Equal(level, RewardLevels.WeaponLevel(progress, stage));
}
