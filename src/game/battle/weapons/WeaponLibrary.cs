using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>
/// Answers every question about weapons: the weapon of a name, its level, whether it is still closed, and the
/// progress index <see cref="lastMainWeaponLevel"/> of the player's set on which prices and strengths depend.
/// </summary>
public sealed class WeaponLibrary : SaveableScriptable
{
    public WeaponSet[] weaponSets = [];

    /// <summary>Raised by every <see cref="OpenWeapon"/>, whether or not the set's index grew.</summary>
    public event Action<WeaponSetName>? EventWeaponOpened;

    public int lastMainWeaponLevel => GetLastWeaponLevel(WeaponSetName.Default);

    public WeaponSet? GetWeaponSet(WeaponSetName setName)
    {
        foreach (var set in weaponSets)
        {
            if (set is not null && set.weaponSetName == setName) return set;
        }
        return null;
    }

    public WeaponData? GetWeaponData(WeaponSetName setName, string weaponName) => RequireSet(setName).GetWeaponData(weaponName);

    public bool IsNewWeapon(WeaponSetName setName, WeaponData weapon) => RequireSet(setName).IsNewWeapon(weapon);

    public void OpenWeapon(WeaponSetName setName, WeaponData weapon)
    {
        RequireSet(setName).OpenWeapon(weapon);
        EventWeaponOpened?.Invoke(setName);
    }

    public int GetWeaponLevel(WeaponSetName setName, WeaponData weapon) => RequireSet(setName).GetWeaponLevel(weapon);

    /// <summary>The level of the weapon in the first set that holds it; a weapon no set holds is an error.</summary>
    public int GetWeaponLevel(WeaponData weapon)
    {
        foreach (var set in weaponSets)
        {
            if (set is not null && set.GetWeaponData(weapon.name) is not null) return set.GetWeaponLevel(weapon);
        }
        throw new InvalidOperationException("WeaponData " + weapon.name + " not found in WeaponLibrary");
    }

    public int GetLastWeaponLevel(WeaponSetName setName) => RequireSet(setName).LastWeaponLevel;

    public WeaponData[] GetWeapons(WeaponSetName setName) => RequireSet(setName).weapons;

    private WeaponSet RequireSet(WeaponSetName setName) =>
        GetWeaponSet(setName) ?? throw new InvalidOperationException($"No weapon set named {setName} in the library.");
}
