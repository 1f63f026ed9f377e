using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>
/// Weapons in level order (a weapon's level is its index + 1) and how far the player has opened them:
/// <see cref="LastWeaponLevel"/> is the index of the highest open weapon, saved the moment it grows.
/// </summary>
public sealed class WeaponSet : SaveableScriptable
{
    public WeaponSetName weaponSetName = WeaponSetName.None;
    public string bulletObjectName = "";
    public WeaponData[] weapons = [];

    [SaveableField("LastWeaponLevel")] public int LastWeaponLevel;

    public WeaponData? GetWeaponData(string weaponName)
    {
        foreach (var weapon in weapons)
        {
            if (weapon is not null && weapon.name == weaponName) return weapon;
        }
        return null;
    }

    public WeaponData? GetArrayData(WeaponData weapon) => GetWeaponData(weapon.name);

    public bool IsNewWeapon(WeaponData weapon) => IndexOf(weapon) > LastWeaponLevel;

    public void OpenWeapon(WeaponData weapon)
    {
        var index = IndexOf(weapon);
        if (index <= LastWeaponLevel) return;
        LastWeaponLevel = index;
        Save();
    }

    /// <summary>The weapon's 1-based level, or -1 when the set has no weapon of that name.</summary>
    public int GetWeaponLevel(WeaponData weapon)
    {
        var index = IndexOf(weapon);
        return index < 0 ? -1 : index + 1;
    }

    private int IndexOf(WeaponData weapon)
    {
        for (var i = 0; i < weapons.Length; i++)
        {
            if (weapons[i] is not null && weapons[i].name == weapon.name) return i;
        }
        return -1;
    }
}
