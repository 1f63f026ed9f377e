using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>One reward of a chest or a drop: its kind, how much of it, and the icon shown for it.</summary>
[Serializable]
public sealed class RewardItem
{
    public Sprite? sprite;
    public RewardItemType rewardItemType;

    /// <summary>0: always given; n above 0: one member of group n is picked per chest.</summary>
    public int randomGroup;
    public string consumableId = "";

    /// <summary>The board chain whose item a weapon reward spawns.</summary>
    public ItemChain? chain;
    public bool useLocationMultiplier;

    /// <summary>Consumables granted, items spawned, or seconds of income paid.</summary>
    public int count;
    public int value;

    public bool isConsumable => rewardItemType == RewardItemType.Consumable;

    public bool isWeapon => rewardItemType == RewardItemType.Weapon;

    public bool isMoney => rewardItemType == RewardItemType.Money;

    /// <summary>A caption for the reward: the consumable's title (with its count from two on), or the coins it pays.</summary>
    public string GetTitle()
    {
        switch (rewardItemType)
        {
            case RewardItemType.Consumable:
                var title = Settings.GetReference<ConsumableLibrary>()?.GetConsumable(consumableId)?.title ?? "";
                return count < 2 ? title : string.Format(CultureInfo.InvariantCulture, "{0} x{1}", title, count);
            case RewardItemType.Money:
                return string.Format(CultureInfo.InvariantCulture, "{0}<sprite=0>", count);
            default:
                return "";
        }
    }
}
