/*
 * Checks how the random part of a chest is chosen, stored and checked on loading. A roll holds one
 * index into the chest items for each random group, in group order, while items of group 0 are
 * given without being stored in it. Asking for the rolled items reuses a stored roll that still
 * fits the list and makes a new one otherwise.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Flow.Chests;

public sealed class ChestRollTests
{
    /// <summary>
    /// Must equal the key the roll is saved under, or the stored texts below would not be read at
    /// all.
    /// </summary>
    private const string ROLL_KEY = "RewardsSettings_rolled_chest_items";

    [Fact]
    public void The_roll_survives_a_restart_and_a_claim_stores_its_emptying_so_the_next_chest_rolls_afresh()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var shown = game.Rewards().GetRolledChestItems();
        var roll = game.Rewards().rolledChestItems.ToArray();
        // Group 1 picks one of the two weapon rows; group 2 has only money while no consumable is open.
        Assert.Equal(2, roll.Length);
        Assert.Contains(roll[0], new[] { 1, 2 });
        Assert.Equal(5, roll[1]);
        Assert.Equal(3, shown.Count);

        game.Restart();
        Assert.Equal(roll, game.Rewards().rolledChestItems);
        // The minute that is always given sits at index 0 and is no part of the roll, so it is
        // filtered out before the comparison.
        Assert.Equal(roll, game.Rewards().GetRolledChestItems().Select(item => game.Rewards().chestItems.IndexOf(item)).Where(i => i > 0));

        game.Rewards().ResetChestItems();
        game.Restart();
        Assert.Empty(game.Rewards().rolledChestItems);
    }

    /// <summary>
    /// Stored text is a list of indexes split by spaces. "5 1" is refused although both rows exist,
    /// because position decides which group an index answers for.
    /// </summary>
    [Theory]
    [InlineData("3 5")] // a closed consumable
    [InlineData("5 1")] // the groups swapped
    [InlineData("1")] // a group missing
    [InlineData("1 5 2")] // a group too many
    [InlineData("1 40")] // past the list
    public void A_stored_roll_that_no_longer_fits_the_items_is_rolled_again(string stored)
    {
        using var game = ChestGame.IdleAtStageTwo();
        Prefs.SetString(ROLL_KEY, stored);
        Prefs.Save();
        // The restart makes the game load the text written above in place of the roll it holds in
        // memory.
        game.Restart();
        var rewards = game.Rewards();
        var items = rewards.GetRolledChestItems();
        Assert.True(rewards.Fits(rewards.chestItems.ToArray(), rewards.rolledChestItems));
        Assert.Equal(3, items.Count);
        // The fresh roll is stored at once.
        game.Restart();
        Assert.True(game.Rewards().Fits(game.Rewards().chestItems.ToArray(), game.Rewards().rolledChestItems));
        Assert.NotEmpty(game.Rewards().rolledChestItems);
    }

    [Fact]
    public void Two_groups_and_two_always_given_items_yield_four_rewards_in_list_order()
    {
        using var game = ChestGame.IdleAtStageTwo();
        var rewards = game.Rewards();
        RewardItem Money(int group, int count) => new() { rewardItemType = RewardItemType.Money, randomGroup = group, count = count };
        RewardItem[] list = [Money(0, 1), Money(2, 2), Money(1, 3), Money(2, 4), Money(0, 5), Money(1, 6)];
        var picks = rewards.GetRandomRewardIndexes(list);
        Assert.Equal(2, picks.Count);
        // Picks come in group order: first a row of group 1 (index 2 or 5), then one of group 2
        // (index 1 or 3).
        Assert.Contains(picks[0], new[] { 2, 5 });
        Assert.Contains(picks[1], new[] { 1, 3 });
        var given = rewards.GetRewardsFromIndexes(list, picks.ToArray());
        Assert.Equal(4, given.Count);
        // The rewards follow the list and not the picks: picks 5 and 1 give the rows 0, 1, 4 and
        // 5.
        Assert.Equal(given.OrderBy(item => Array.IndexOf(list, item)), given);
        Assert.Equal(2, given.Count(item => item.randomGroup == 0));
    }
}
