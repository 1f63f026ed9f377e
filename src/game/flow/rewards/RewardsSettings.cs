using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>
/// What a chest can hold and the saved roll of the next chest: for each random group, which of its members the
/// next chest gives. The roll is made when it is first needed and kept until a chest is opened, so the rewards
/// shown are the rewards granted, also across a restart.
/// </summary>
public sealed class RewardsSettings : SaveableScriptable
{
    public Sprite? moneySprite;
    public List<RewardItem> chestItems = [];

    /// <summary>Positions in <see cref="chestItems"/> of the picked members, one per random group in ascending group order.</summary>
    [SaveableField("rolled_chest_items")] private List<int> _rolledChestItems = [];

    private ConsumableLibrary? _consumables;

    public string rewardButtonText => "Claim";

    /// <summary>The saved roll, read only.</summary>
    public IReadOnlyList<int> rolledChestItems => _rolledChestItems;

    /// <summary>The next chest's rewards in list order; rolls and stores a new roll when there is none or the stored one no longer fits.</summary>
    public List<RewardItem> GetRolledChestItems()
    {
        var items = chestItems.ToArray();
        if (_rolledChestItems.Count == 0 || !Fits(items, _rolledChestItems))
        {
            _rolledChestItems = GetRandomRewardIndexes(items);
            Save();
        }
        return GetRewardsFromIndexes(items, _rolledChestItems.ToArray());
    }

    /// <summary>Empties the roll and stores the empty roll, so the next chest is rolled afresh even after a restart.</summary>
    public void ResetChestItems()
    {
        _rolledChestItems.Clear();
        Save();
    }

    /// <summary>One allowed member of each random group, picked uniformly, in ascending group order.</summary>
    public List<int> GetRandomRewardIndexes(RewardItem[] rewards)
    {
        var result = new List<int>();
        foreach (var members in AllowedGroups(rewards).Values) result.Add(members.GetRandom());
        return result;
    }

    /// <summary>The always-given items and the rolled members, in list order.</summary>
    public List<RewardItem> GetRewardsFromIndexes(RewardItem[] rewards, int[] randomIndexes)
    {
        var result = new List<RewardItem>();
        for (var i = 0; i < rewards.Length; i++)
        {
            var item = rewards[i];
            if (item.randomGroup == 0 || (item.randomGroup > 0 && Array.IndexOf(randomIndexes, i) >= 0)) result.Add(item);
        }
        return result;
    }

    /// <summary>
    /// True when the roll still names one allowed member for each group, in group order. Items edited since the
    /// roll was stored, or a consumable that has closed, make it stale.
    /// </summary>
    public bool Fits(RewardItem[] rewards, IReadOnlyList<int> roll)
    {
        var groups = AllowedGroups(rewards);
        if (roll.Count != groups.Count) return false;
        var k = 0;
        foreach (var members in groups.Values)
            if (!members.Contains(roll[k++])) return false;
        return true;
    }

    // Ascending group number; members in list order.
    private SortedDictionary<int, List<int>> AllowedGroups(RewardItem[] rewards)
    {
        var groups = new SortedDictionary<int, List<int>>();
        for (var i = 0; i < rewards.Length; i++)
        {
            var item = rewards[i];
            if (item.randomGroup <= 0 || !IsAllowed(item)) continue;
            if (!groups.TryGetValue(item.randomGroup, out var members)) groups[item.randomGroup] = members = [];
            members.Add(i);
        }
        return groups;
    }

    // A consumable is offered only once the player has it open; a missing one never is.
    private bool IsAllowed(RewardItem item)
    {
        if (item.rewardItemType != RewardItemType.Consumable) return true;
        _consumables ??= Settings.GetReference<ConsumableLibrary>();
        return _consumables?.GetConsumable(item.consumableId) is { IsOpen: true };
    }
}
