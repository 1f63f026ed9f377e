/*
 * Builds a small battle world in code and hands its parts to the spawning tests. The constructor
 * works in a fixed order: content is started, data objects are built on it, then settings, the
 * flow manager, cameras and the battle hub come up, and finally the stage is set and a player
 * added if wanted. Objects whose components need references are held inactive until those are
 * assigned. Tests then raise events on Battle or Flow and advance time through RunFor or Run.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Tests.Common;

namespace Velmora.Game.Tests.Battle.Spawn;

/// <summary>Stands in for the health component: a set health is the character's current and maximum health.</summary>
public sealed class HealthStandIn : Component
{
    /// <summary>
    /// Needs a CharacterMaster on the same object, which the Robot template provides ahead of this
    /// component.
    /// </summary>
    protected override void OnCreate()
    {
        var hub = GetComponent<CharacterMaster>()!;
        hub.EventUpdateHealth += value => (hub.health, hub.maxHealth) = (value, value);
    }
}

/// <summary>
/// A battle hub with the four spawning components, small hero and robot templates, and data sized so that budgets
/// come out round: the suggested weapon deals 20 a second, so a robot of life time 2 costs 60 in a room of diff 1.5.
/// </summary>
public sealed class SpawnFixture : IDisposable
{
    private readonly ContentFixture _content = new ContentFixture()
        .Add("templates/Hero", "object:\n  name: Hero\n  components: [{type: CharacterMaster}]\n")
        .Add("templates/Robot", "object:\n  name: Robot\n  components: [{type: CharacterMaster}, {type: HealthStandIn}]\n");

    public SpawnFixture(bool withPlayer = true)
    {
        // Started before the data is built, because Ref looks up template ids in
        // ContentStore.Current.
        Run = _content.Start();
        // 10 damage at one shot per 0.5 s makes the 20 a second that the budgets build on.
        Weapon = new WeaponData { name = "Pistol", damage = 10, defaultAttackSpeed = 0.5f };
        Library = new WeaponLibrary { weaponSets = [new WeaponSet { weaponSetName = WeaponSetName.Default, weapons = [Weapon] }] };
        Hero = new CharacterData { name = "Hero", characterId = "hero", isPlayer = true, baseHealth = 100, healthPerLevel = 20, idleOffset = new Vector2(1, 0), templateReference = Ref("templates/Hero") };
        Robot = Enemy("Robot", 2f);
        Stage = new StageData { name = "Stage1", suggestedWeapon = Weapon, idleEnemies = [new IdleEnemiesSpawnData { enemyData = Robot, chance = 1 }] };
        Data = new BattleData { players = [Hero], idleEnemySpawnDelay = 1f, stageData = [Stage] };

        var settings = new SceneObject("Settings");
        // Inactive while the references are set, so that Settings wakes with its data and library
        // in place.
        settings.SetActive(false);
        settings.AddComponent<Settings>().SetReferences(Data, Library);
        settings.SetActive(true);
        Flow = new SceneObject("Flow").AddComponent<GameManager>();
        var cameraObject = new SceneObject("Cameras");
        cameraObject.SetActive(false);
        Cameras = cameraObject.AddComponent<CameraController>();
        Cameras.mainCamera = new SceneObject("Main Camera").AddComponent<Camera>();
        cameraObject.SetActive(true);

        var root = new SceneObject("Battle");
        // Keeps the spawning components asleep until the hub has its containers and areas; they
        // wake when root is activated.
        root.SetActive(false);
        Battle = root.AddComponent<BattleMaster>();
        Battle.enemiesContainer = Child(root, "Enemies").Transform;
        Battle.playerSpawnPoint = Child(root, "PlayerSpawn").Transform;
        Battle.spawnAreaIdle = Child(root, "IdleArea").AddComponent<BoxCollider>();
        Battle.spawnAreaBattle = Child(root, "BattleArea").AddComponent<BoxCollider>();
        // Sets the two areas apart: battle enemies come in around x = 10, while the idle area
        // stays at the origin.
        Battle.spawnAreaBattle.Transform.Position = new Vector3(10, 0, 0);
        Waves = root.AddComponent<BattleSpawnEnemiesBattle>();
        Idle = root.AddComponent<BattleSpawnEnemiesIdle>();
        Players = root.AddComponent<BattlePlayers>();
        Areas = root.AddComponent<BattleUpdateSpawnPositions>();
        root.SetActive(true);
        Battle.SetStage(1, 1);
        // Without a player the list stays empty, which leaves BattlePlayers to create one from
        // Hero.
        if (!withPlayer) return;
        var player = new SceneObject("Player 0").AddComponent<CharacterMaster>();
        player.data = Hero;
        // Data and weapon are set before AddCharacter, so whatever reacts to the new player finds
        // it complete.
        player.activeWeaponData = Weapon;
        Battle.AddCharacter(player);
    }

    public TestRun Run { get; }

    public BattleMaster Battle { get; }

    public BattleSpawnEnemiesBattle Waves { get; }

    public BattleSpawnEnemiesIdle Idle { get; }

    public BattlePlayers Players { get; }

    public BattleUpdateSpawnPositions Areas { get; }

    public GameManager Flow { get; }

    public CameraController Cameras { get; }

    public WeaponData Weapon { get; }

    public WeaponLibrary Library { get; }

    public CharacterData Hero { get; }

    public CharacterData Robot { get; }

    public StageData Stage { get; }

    public BattleData Data { get; }

    /// <summary>Robot instances alive in the scene, listed or not.</summary>
    public int RobotsInScene => Battle.enemiesContainer!.ChildCount - Battle.enemiesContainer.Children.Count(c => !c.SceneObject.IsAlive);

    /// <summary>
    /// Against a player with 100 health, killTime 4 gives 25 damage a hit, and moveTime 2 makes the
    /// speed half the distance to the player.
    /// </summary>
    public CharacterData Enemy(string name, float lifeTime) =>
        new() { name = name, enemyReference = Ref("templates/Robot"), lifeTime = lifeTime, killTime = 4, moveTime = 2 };

    /// <summary>Runs game time in frames of 1/60 s.</summary>
    public void RunFor(float seconds) => Run.Frames((int)MathF.Ceiling(seconds * 60f));

    public void Dispose()
    {
        // The run goes first, as it was started from the content.
        Run.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// The key has to be one of the templates added to _content.
    /// </summary>
    private static AssetReference Ref(string key) => new(ContentStore.Current.GuidFor(key)!);

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
