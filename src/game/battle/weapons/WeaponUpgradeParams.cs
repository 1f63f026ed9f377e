namespace Velmora.Game.Battle;

/// <summary>The percent bonuses an upgrade carries.</summary>
[Serializable]
public sealed class WeaponUpgradeParams
{
    public int damageIncreasePercent;
    public int speedIncreasePercent;
    public int critChanceIncreasePercent;
    public int critValueIncreasePercent;
}
