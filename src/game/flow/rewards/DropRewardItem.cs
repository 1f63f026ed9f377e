namespace Velmora.Game.Flow;

/// <summary>One entry of an enemy's drop table: a reward and its weight in the draw.</summary>
[Serializable]
public sealed class DropRewardItem
{
    public float dropChance;
    public RewardItem rewardItem = new();
}
