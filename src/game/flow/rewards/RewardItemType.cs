namespace Velmora.Game.Flow;

/// <summary>What a reward grants.</summary>
public enum RewardItemType
{
    None = 0,
    Consumable = 1,
    Weapon = 2,
    Money = 3,
    Chest = 4,
}
