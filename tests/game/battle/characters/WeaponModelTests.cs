/*
 * Tests which weapon a character holds, where its model is built and how the last weapon's name is
 * saved and restored. MakeHero gives both fixture weapons a model reference, builds a hero with
 * two hand slots and lists it at a chosen place in the battle. The tests then change weapons
 * through the hub's events or the arsenal and read back the slots and the save box. xUnit makes a
 * new instance per test, so each has its own content, disposed after the test's rig.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Template;
using Velmora.Game.Tests.Common;

namespace Velmora.Game.Tests.Battle.Characters;

public sealed class WeaponModelTests : IDisposable
{
    /// <summary>
    /// The rifle template carries a position and rotation so that a test can prove both are reset
    /// once the model sits in its slot.
    /// </summary>
    private readonly ContentFixture _content = new ContentFixture()
        .Add("templates/weapons/RifleModel", "object:\n  name: RifleModel\n  position: [3, 3, 3]\n  rotation: [0, 90, 0]\n")
        .Add("templates/weapons/PistolModel", "object:\n  name: PistolModel\n");

    private static readonly CharacterData s_hero = new() { name = "Hero", isPlayer = true };

    public void Dispose() => _content.Dispose();

    private sealed class Hero
    {
        public required CharacterMaster Hub;
        public required Transform OneHand;
        public required Transform TwoHand;
    }

    /// <summary>A player character in the hub's list at <paramref name="index"/>, holding the rifle by default.</summary>
    private static Hero MakeHero(CharacterRig rig, int index = 0)
    {
        // The path is built from the weapon's name, so "Rifle" finds
        // "templates/weapons/RifleModel" in the fixture. ContentStore.Current is read here, so the
        // content must be started before a hero is made.
        foreach (var weapon in new[] { rig.Rifle, rig.Pistol })
            weapon.weaponModel = new AssetReference(ContentStore.Current.GuidFor("templates/weapons/" + weapon.name + "Model")!);
        Transform? one = null, two = null;
        var hub = rig.Character("Hero" + index, s_hero, Vector3.Zero, o =>
        {
            var weapon = o.AddComponent<CharacterWeapon>();
            weapon.oneHandWeaponSlot = one = Slot(o, "Hand");
            weapon.twoHandWeaponSlot = two = Slot(o, "Hands");
            weapon.defaultWeapon = rig.Rifle;
            o.AddComponent<CharacterArsenal>();
        });
        while (rig.Battle.PlayerCharacters.Count < index) rig.Battle.AddCharacter(new SceneObject("Other").AddComponent<CharacterMaster>());
        // The hub's place in this list picks its entry in the saved record. With index 2 and an
        // empty list, two fillers take places 0 and 1 and the hero lands at 2.
        rig.Battle.AddCharacter(hub);
        rig.Run.Frames(1);
        return new Hero { Hub = hub, OneHand = one!, TwoHand = two! };
    }

    private static Transform Slot(SceneObject owner, string name)
    {
        var slot = new SceneObject(name).Transform;
        slot.SetParent(owner.Transform, false);
        return slot;
    }

    [Fact]
    public void TheModelIsBuiltInTheSlotOfItsHandsAndTheLastWeaponIsStoredAndRestored()
    {
        using var rig = new CharacterRig(_content.Start());
        var hero = MakeHero(rig);

        var rifle = hero.Hub.weaponModel!;
        Assert.Same(rig.Rifle, hero.Hub.activeWeaponData);
        Assert.Same(hero.TwoHand, rifle.Parent);
        Assert.Equal("RifleModel", rifle.Name);
        Assert.Equal(Vector3.Zero, rifle.LocalPosition);
        Assert.Equal(Quaternion.Identity, rifle.LocalRotation);
        Assert.Equal(["Rifle"], SaveBoxLoader.Load(null).lastWeaponName);

        hero.Hub.CallEventChangeWeapon(rig.Pistol);
        // The swap is checked a frame later, when the old model is gone and the new one stands in
        // the other slot.
        rig.Run.Frames(1);
        Assert.False(rifle.SceneObject.IsAlive);
        Assert.Same(hero.OneHand, hero.Hub.weaponModel!.Parent);
        Assert.Equal("PistolModel", hero.Hub.weaponModel.Name);
        Assert.Equal(["Pistol"], SaveBoxLoader.Load(null).lastWeaponName);

        // The same weapon again rebuilds its model; a resurrection restores the stored one.
        var pistol = hero.Hub.weaponModel;
        hero.Hub.CallEventResurrect();
        rig.Run.Frames(1);
        Assert.False(pistol.SceneObject.IsAlive);
        Assert.Same(rig.Pistol, hero.Hub.activeWeaponData);
        // Rebuilding must leave one live pistol model; counting live children keeps a destroyed
        // one from mattering.
        Assert.Single(hero.OneHand.Children, c => c.SceneObject.IsAlive);
        Assert.Empty(hero.TwoHand.Children);

        // A new character in the same place starts with the stored weapon.
        rig.Battle.PlayerCharacters.Clear();
        // Clearing the list puts the new hero at index 0 again, so it reads "Pistol" from the
        // record although its default is the rifle.
        var next = MakeHero(rig);
        Assert.Same(rig.Pistol, next.Hub.activeWeaponData);
    }

    [Fact]
    public void AnUnknownStoredNameFallsBackToTheDefaultAndAFarIndexPadsTheRecord()
    {
        using var rig = new CharacterRig(_content.Start());
        var box = SaveBoxLoader.Load(null);
        // "Cannon" at index 2 matches neither weapon, so the third character takes its default and
        // overwrites that entry.
        box.lastWeaponName = ["Pistol", "", "Cannon"];
        SaveBoxLoader.Write(box);

        var third = MakeHero(rig, 2);
        Assert.Same(rig.Rifle, third.Hub.activeWeaponData);
        Assert.Equal(["Pistol", "", "Rifle"], SaveBoxLoader.Load(null).lastWeaponName);

        // Three characters are listed by now, so one filler takes place 3 and the hero place 4.
        // The record grows from three entries to five, with an empty name for the filler.
        var fifth = MakeHero(rig, 4);
        Assert.Same(rig.Rifle, fifth.Hub.activeWeaponData);
        Assert.Equal(["Pistol", "", "Rifle", "", "Rifle"], SaveBoxLoader.Load(null).lastWeaponName);
    }

    [Fact]
    public void TheArsenalEquipsOnlyACharacterOfTheChosenSet()
    {
        using var rig = new CharacterRig(_content.Start());
        var hero = MakeHero(rig);
        var arsenal = hero.Hub.GetComponent<CharacterArsenal>()!;
        var changes = 0;
        // Subscribed after MakeHero, so the default weapon's own equip is not counted.
        hero.Hub.EventChangeWeapon += _ => changes++;

        arsenal.SelectWeapon(WeaponSetName.None, rig.Pistol);
        Assert.Equal((0, rig.Rifle), (changes, hero.Hub.activeWeaponData));

        arsenal.SelectWeapon(WeaponSetName.Default, rig.Pistol);
        Assert.Equal((1, rig.Pistol), (changes, hero.Hub.activeWeaponData));
    }
}
