using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Battle.Characters;

/// <summary>A battle hub with its spawn point and the configuration assets, and builders of characters on it.</summary>
public sealed class CharacterRig : IDisposable
{
    public CharacterRig(TestRun? run = null)
    {
        Run = run ?? new TestRun();
        Library.weaponSets = [new WeaponSet { name = "Default", weaponSetName = WeaponSetName.Default, weapons = [Rifle, Pistol] }];
        var settings = new SceneObject("Settings");
        settings.SetActive(false);
        settings.AddComponent<Settings>().SetReferences(BattleData, Library);
        settings.SetActive(true);
        var spawn = new SceneObject("PlayerSpawnPoint");
        var hub = new SceneObject("Battle");
        hub.SetActive(false);
        Battle = hub.AddComponent<BattleMaster>();
        Battle.playerSpawnPoint = spawn.Transform;
        hub.SetActive(true);
    }

    public TestRun Run { get; }

    public BattleMaster Battle { get; }

    public BattleData BattleData { get; } = new() { name = "BattleData", afterBattleMoveDistance = 5f };

    public WeaponData Rifle { get; } = new() { name = "Rifle" };

    public WeaponData Pistol { get; } = new() { name = "Pistol", oneHandWeapon = true };

    public WeaponLibrary Library { get; } = new() { name = "WeaponLibrary" };

    /// <summary>A character made as a template copy would be: inactive while its components are added.</summary>
    public CharacterMaster Character(string name, CharacterData data, Vector3 position, Action<SceneObject>? dress = null)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        obj.Transform.Position = position;
        var hub = obj.AddComponent<CharacterMaster>();
        hub.data = data;
        dress?.Invoke(obj);
        obj.SetActive(true);
        return hub;
    }

    /// <summary>Every clip name the hub is asked to play, in order.</summary>
    public static List<string> Clips(CharacterMaster hub)
    {
        var clips = new List<string>();
        hub.EventPlayAnimation += (clip, _) => clips.Add(clip);
        return clips;
    }

    public void Dispose() => Run.Dispose();
}
