/*
 * Checks weapon progress at three levels: a single WeaponSet, the WeaponLibrary that holds sets,
 * and the GameSettings value derived from that progress. The helpers build weapons named w0, w1
 * and so on, so the digit in a name is the weapon's index in its set. Weapons are matched by name,
 * which lets the tests pass fresh copies.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Battle;

public sealed class WeaponDataTests
{
    private static WeaponData Weapon(string name) => new() { name = name };

    /// <summary>
    /// The open argument is the index of the last opened weapon, not a count: with open 2, w0 to w2
    /// are open and w3 is new.
    /// </summary>
    private static WeaponSet Set(int open, int count = 8)
    {
        var weapons = new WeaponData[count];
        for (var i = 0; i < count; i++) weapons[i] = Weapon("w" + i);
        return new WeaponSet { name = "Default", weaponSetName = WeaponSetName.Default, weapons = weapons, LastWeaponLevel = open };
    }

    [Fact]
    public void OpeningOnlyEverRaisesTheIndexAndStoresIt()
    {
        using var run = new TestRun();
        var set = Set(open: 2);
        Assert.False(set.IsNewWeapon(Weapon("w2")));
        Assert.True(set.IsNewWeapon(Weapon("w3")));
        // A weapon that is not in the set does not count as new.
        Assert.False(set.IsNewWeapon(Weapon("elsewhere")));

        set.OpenWeapon(Weapon("w1"));
        Assert.Equal(2, set.LastWeaponLevel);
        // Opening w1 below index 2 changes nothing and writes nothing, so the key must still be
        // absent.
        Assert.False(Prefs.HasKey("Default_LastWeaponLevel"));

        set.OpenWeapon(Weapon("w5"));
        Assert.Equal(5, set.LastWeaponLevel);
        Assert.Equal(5, Prefs.GetInt("Default_LastWeaponLevel"));
    }

    [Fact]
    public void LibraryFindsWeaponsByNameAndReportsEveryOpening()
    {
        using var run = new TestRun();
        var library = new WeaponLibrary { weaponSets = [Set(open: 3)] };
        var opened = 0;
        library.EventWeaponOpened += _ => opened++;

        // A copy with the same name is the same weapon.
        Assert.Equal(1, library.GetWeaponLevel(Weapon("w0")));
        // Levels count from one, so w3 at index 3 has level 4, whereas lastMainWeaponLevel below
        // gives the bare index 3. Asked within a named set, an unknown weapon gives -1; asked
        // across the library, it throws.
        Assert.Equal(4, library.GetWeaponLevel(WeaponSetName.Default, Weapon("w3")));
        Assert.Equal(-1, library.GetWeaponLevel(WeaponSetName.Default, Weapon("nowhere")));
        Assert.Equal(3, library.lastMainWeaponLevel);

        // Index 1 is already open under a last index of 3, yet the event is still raised.
        library.OpenWeapon(WeaponSetName.Default, Weapon("w1"));
        Assert.Equal(1, opened);

        var missing = Assert.Throws<InvalidOperationException>(() => library.GetWeaponLevel(Weapon("nowhere")));
        Assert.Equal("WeaponData nowhere not found in WeaponLibrary", missing.Message);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(11, 2)]
    public void SpawnOffsetFollowsTheWeaponProgress(int progress, int offset)
    {
        using var run = new TestRun();
        var settings = new GameSettings
        {
            spawnLevelOffsets = [new() { level = 0, offset = 0 }, new() { level = 3, offset = 1 }, new() { level = 3, offset = 9 }, new() { level = 6, offset = 2 }],
        };
        // The library sits in a private field, so it is set by reflection. Renaming _weaponLibrary
        // compiles but makes GetField return null and breaks this test at run time.
        typeof(GameSettings).GetField("_weaponLibrary", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(settings, new WeaponLibrary { weaponSets = [Set(progress, count: 12)] });
        // The entry with the highest level not above the progress wins, and the first one wins a
        // tie: progress 5 takes level 3 with offset 1, not 9.
        Assert.Equal(offset, settings.GetSpawnLevelOffset());
    }
}
