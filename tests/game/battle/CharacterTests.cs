/*
 * Checks the character hub, CharacterMaster, together with clip playing and the upgrade data of
 * weapons. Each test that needs the engine opens a TestRun and builds its scene objects by hand.
 * The hub tests raise events through the CallEvent methods and have listeners record the hub's
 * state at that moment, because the order of storing and notifying is what they pin down.
 */
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle;

public sealed class CharacterTests
{
    [Fact]
    public void ACharacterBecomesATargetWhenFirstSeenUnlessSetOtherwise()
    {
        using var run = new TestRun();
        var eye = new SceneObject("Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new System.Numerics.Vector3(0, 0, -10);
        eye.AddComponent<Camera>();
        // Builds a hub whose only visible part is a box on a child object, so being seen depends
        // on the child's renderer.
        Hub Make(string name, float x)
        {
            var hub = new SceneObject(name).AddComponent<CharacterMaster>();
            var body = new SceneObject("Body");
            body.Transform.SetParent(hub.Transform);
            body.AddComponent<MeshRenderer>().mesh = "Box";
            hub.Transform.Position = new System.Numerics.Vector3(x, 0, 0);
            return new Hub(hub);
        }
        var seen = Make("Seen", 0);
        var falling = Make("Falling", 0);
        falling.Master.SetCanBeAttacked(false);
        var away = Make("Away", 500);

        // canBeAttacked has three states. Seen goes from null to true on coming into view, Falling
        // is just as visible but keeps its explicit false, and Away, 500 units to the side, stays
        // null because it was neither seen nor set.
        run.Frames(2);
        Assert.True(seen.Master.canBeAttacked);
        Assert.False(falling.Master.canBeAttacked);
        Assert.Null(away.Master.canBeAttacked);
    }

    private sealed record Hub(CharacterMaster Master);

    [Fact]
    public void DeathHappensOnceAndListenersStillSeeTheCharacterAlive()
    {
        using var run = new TestRun();
        var hub = new SceneObject("Enemy").AddComponent<CharacterMaster>();
        var deaths = new List<bool>();
        // Records isDead while the event runs. The expected single false means that the flag flips
        // only after the listeners, and that the second call raises nothing.
        hub.EventDie += () => deaths.Add(hub.isDead);

        hub.CallEventDie();
        hub.CallEventDie();
        Assert.Equal([false], deaths);
        Assert.True(hub.isDead);

        hub.CallEventResurrect();
        Assert.False(hub.isDead);
        hub.CallEventDie();
        Assert.Equal(2, deaths.Count);
    }

    [Fact]
    public void ANewWeaponIsStoredBeforeItsListenersRunEvenWhenUnchanged()
    {
        using var run = new TestRun();
        var hub = new SceneObject("Player").AddComponent<CharacterMaster>();
        var weapon = new WeaponData { name = "w" };
        var seen = new List<WeaponData?>();
        // Reads the hub's field rather than the event's argument, so the test fails if the weapon
        // is stored after the listeners run.
        hub.EventChangeWeapon += _ => seen.Add(hub.activeWeaponData);

        hub.CallEventChangeWeapon(weapon);
        hub.CallEventChangeWeapon(weapon);
        Assert.Equal([weapon, weapon], seen);
    }

    [Fact]
    public void AnUnknownClipLeavesTheCurrentOneRunning()
    {
        using var run = new TestRun();
        var obj = new SceneObject("Hero");
        // The object stays inactive until its clips and the child with the ClipPlayer are in
        // place, so the components become active with their setup complete.
        obj.SetActive(false);
        var hub = obj.AddComponent<CharacterMaster>();
        var walk = new AnimationClip { name = "walk_clip", length = 1f, loop = true };
        var animation = obj.AddComponent<CharacterAnimation>();
        animation.clipNameOnStart = "";
        animation.clips = [new CharacterClip { clipName = "walk", animationClip = walk, defaultSpeed = 2f }];
        var model = new SceneObject("Model");
        model.Transform.SetParent(obj.Transform, false);
        var player = model.AddComponent<ClipPlayer>();
        obj.SetActive(true);

        // A speed of -1 selects the clip's defaultSpeed, hence the 2 expected below. The request
        // for "fly" matches no clip name, so it only logs a warning.
        hub.CallEventPlayAnimation("walk", -1f);
        hub.CallEventPlayAnimation("fly", 1f);
        Assert.Equal("walk_clip", player.Current?.Name);
        Assert.Equal(2f, player.Current!.Speed);
        Assert.Contains(run.Lines(LogLevel.Warning), e => e.Message == "CharacterAnimation: Can't find clip with name fly in clips.");
    }

    [Theory]
    [InlineData(0, 10, 0, 0, "+10% Speed")]
    [InlineData(5, 0, 0, 20, "+5% Damage, +20% CritValue")]
    [InlineData(0, 0, 0, 0, "NoEffect")]
    public void UpgradeDescriptionListsItsBonuses(int damage, int speed, int critChance, int critValue, string expected)
    {
        var upgrade = new WeaponUpgradeData
        {
            upgradeParams = new() { damageIncreasePercent = damage, speedIncreasePercent = speed, critChanceIncreasePercent = critChance, critValueIncreasePercent = critValue },
        };
        // Zero bonuses are left out and the rest joined with commas, so 5 and 20 give two entries
        // and four zeros give "NoEffect".
        Assert.Equal(expected, upgrade.GetDescription());
    }

    [Fact]
    public void CollectedPartsAreLoggedAsGivenAndStoredWithinTheCount()
    {
        using var run = new TestRun();
        var upgrade = new WeaponUpgradeData { name = "Scope", partsCount = 5 };
        // Seven parts against a count of five: the property and the stored value are both cut to
        // 5, while the log line keeps the 7 that was passed in.
        upgrade.partsCollected = 7;
        Assert.Equal(5, upgrade.partsCollected);
        Assert.True(upgrade.isOpen);
        Assert.Equal(5, Prefs.GetInt("Scope_parts_collected"));
        Assert.Contains(run.Lines(LogLevel.Info), e => e.Message == "Set: name = Scope _partsCollected = 7");
    }
}
