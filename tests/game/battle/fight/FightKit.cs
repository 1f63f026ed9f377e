using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Tests.Common;

namespace Velmora.Game.Tests.Battle.Fight;

/// <summary>
/// A small battle without the shipped scene: a hub, a pool with a fixture bullet and spark, one weapon set, a
/// player and enemies made in code. Characters carry a 2D trigger, enemies on the layer bullets hit.
/// </summary>
internal sealed class FightKit : IDisposable
{
    public const int CHARACTER_LAYER = 8;

    // Players stand apart from the layer bullets hit, or their own shots would stop at them.
    public const int PLAYER_LAYER = 9;

    private const string BULLET = "object:\n  name: Bullet\n  components:\n    - type: PoolObject\n    - type: Bullet\n    - type: CircleCollider2D\n      fields: {radius: 0.1}\n";
    private const string SPARK = "object:\n  name: Spark\n  components: [{type: EffectPoolObject}]\n";

    private readonly ContentFixture _content = new ContentFixture()
        .Add("templates/Bullet", BULLET)
        .Add("templates/Spark", SPARK)
        .Add("data/Pools/Fight", "type: PoolData\nfields:\n  spawnedObjects: [{name: bullet, poolObjectRef: templates/Bullet}, {name: spark, poolObjectRef: templates/Spark}]\n");

    public FightKit()
    {
        Run = _content.Start();
        Weapon = new WeaponData
        {
            name = "Pistol",
            damage = 10,
            critChance = 0,
            bulletSpeed = 20,
            defaultAttackSpeed = 0.5f,
            maxAttackSpeed = 0.1f,
            bulletObjectName = "bullet",
            decalEffectName = "spark",
            shootAnimationName = "pistol_shoot",
        };
        Set = new WeaponSet { name = "Default", weaponSetName = WeaponSetName.Default, weapons = [Weapon, new WeaponData { name = "Rifle" }] };
        Library = new WeaponLibrary { name = "Library", weaponSets = [Set] };
        Data = new BattleData { name = "Battle", damagePercentRange = Vector2.Zero };
        var settingsObject = new SceneObject("Settings");
        settingsObject.SetActive(false);
        settingsObject.AddComponent<Settings>().SetReferences(Library, Data);
        settingsObject.SetActive(true);

        var container = new PyxInjectContainer();
        PyxInject.SetInjector(container);
        Battle = new SceneObject("Battle").AddComponent<BattleMaster>();
        container.RegisterSingleton(Battle);
        Pooler = new SceneObject("Pooler").AddComponent<AsyncPooler>();
        container.RegisterSingleton(Pooler);
        Pooler.AddToPool("ScenePool", Resources.Load<PoolData>("Pools/Fight")!.spawnedObjects.ToArray());
    }

    public TestRun Run { get; }

    public BattleMaster Battle { get; }

    public AsyncPooler Pooler { get; }

    public WeaponData Weapon { get; }

    public WeaponSet Set { get; }

    public WeaponLibrary Library { get; }

    public BattleData Data { get; }

    public CharacterData PlayerData { get; } = new() { name = "Hero", isPlayer = true, baseHealth = 100, baseEnergy = 3, energyUsageInterval = 1, energyRestoreInterval = 2, healthRegenInterval = 5, healthRegenPercent = 10 };

    public CharacterData EnemyData { get; } = new() { name = "Robot", aimOffset = new Vector2(0, 1) };

    /// <summary>An armed player at the origin, listed as player 0; its parts are added before it wakes.</summary>
    public CharacterMaster Player(params Type[] parts)
    {
        var hub = Character("Player", PlayerData, Vector3.Zero, PLAYER_LAYER, parts);
        hub.CallEventChangeWeapon(Weapon);
        Battle.AddCharacter(hub);
        return hub;
    }

    /// <summary>An enemy on screen and targetable, listed in the battle.</summary>
    public CharacterMaster Enemy(Vector3 at, params Type[] parts)
    {
        var hub = Character("Enemy", EnemyData, at, CHARACTER_LAYER, parts);
        hub.SetCanBeAttacked(true);
        Battle.Enemies.Add(hub);
        return hub;
    }

    /// <summary>Runs frames until a bullet is in flight; the gun's first shot waits one interval from the start.</summary>
    public void UntilFired(int atMost = 120)
    {
        for (var i = 0; i < atMost && ActiveBullets() == 0; i++) Run.Frames(1);
        Assert.True(ActiveBullets() > 0, "no bullet was fired");
    }

    public int ActiveBullets() => Run.Run.World.FindAll<Bullet>(includeInactive: false).Count(b => b.IsFired);

    public void Dispose()
    {
        Run.Dispose();
        _content.Dispose();
    }

    private static CharacterMaster Character(string name, CharacterData data, Vector3 at, int layer, Type[] parts)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.SetActive(false);
        obj.Transform.Position = at;
        var hub = obj.AddComponent<CharacterMaster>();
        hub.data = data;
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.radius = 0.5f;
        trigger.offset = new Vector2(0, 1);
        foreach (var part in parts) obj.AddComponent(part);
        if (obj.GetComponent<CharacterCollider>() is { } collider)
        {
            collider.collider = trigger;
            collider.characterMaster = hub;
        }
        obj.SetActive(true);
        return hub;
    }
}
