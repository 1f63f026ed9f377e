using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>The upgrades offered for one weapon set.</summary>
public sealed class WeaponUpgradeSet : SaveableScriptable
{
    public WeaponSetName weaponSetName = WeaponSetName.None;
    public WeaponUpgradeData[] upgrades = [];
}
