/*
 * Walks the weapon sets of the library and opens weapons from the front of each list, passing over
 * those the set does not report as new; without a library it throws.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>Opens weapons in every weapon set: all of them, or the first <see cref="lastOpenWeaponIndex"/> of each.</summary>
public sealed class WeaponCheat() : DebugCommand("Cheats/WeaponCheat")
{
    public int lastOpenWeaponIndex;
    public bool openAllWeapons;

    public override void Execute()
    {
        var library = Settings.GetReference<WeaponLibrary>() ?? throw new InvalidOperationException("There is no weapon library.");
        foreach (var set in library.weaponSets)
        {
            if (openAllWeapons) OpenFirst(set, set.weapons.Length);
            // Held to the set's length, so 10 on a set of 4 stops at 4; zero or less opens none.
            OpenFirst(set, Math.Min(lastOpenWeaponIndex, set.weapons.Length));
        }
    }

    private static void OpenFirst(WeaponSet set, int count)
    {
        for (var i = 0; i < count; i++)
            if (set.IsNewWeapon(set.weapons[i])) set.OpenWeapon(set.weapons[i]);
    }
}
