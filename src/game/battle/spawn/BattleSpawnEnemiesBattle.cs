using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Fights one room: once the players stand at the room's point it spawns the room's wave, sized by a health budget
/// that the stage's suggested weapon could deal over the wave's time, and completes the room when the wave is over
/// and its last enemy is gone. It also removes every enemy when a lost stage is cleared away.
/// </summary>
public sealed class BattleSpawnEnemiesBattle : Component
{
    private const float MIN_SPAWN_INTERVAL = 0.25f;
    private const float ROOM_END_CHECK_INTERVAL = 0.1f;

    /// <summary>The budget counts the living enemies' current health (true) or their maximum health (false).</summary>
    public bool useRealEnemyHP;

    /// <summary>Height above its spawn point from which a bonus-stage enemy falls in.</summary>
    public float bonusEnemyDropHeight = 5f;

    /// <summary>Seconds of a bonus-stage enemy's fall.</summary>
    public float bonusEnemyDropDuration = 0.6f;

    public AnimationCurve? dropEase;

    private readonly List<RoomSpawnData> _generationList = [];
    private readonly List<int> _spawnCount = [];
    private BattleMaster? _battleMaster;
    private WeaponLibrary? _weaponLibrary;
    private StageData? _stageData;
    private RoomData? _roomData;
    private float _suggestedDPS;
    private float _suggestedDPSResult;
    private float _suggestedStageHP;
    private float _spawnInterval;
    private int _spawnsLoading;
    private int _removals;
    private bool _stageFailed;
    private Routine? _waveRoutine;
    private Routine? _roomEndRoutine;

    public float suggestedDPS => _suggestedDPS;

    public float suggestedDPSResult => _suggestedDPSResult;

    /// <summary>The wave's remaining health budget; each spawned enemy's health is taken from it.</summary>
    public float suggestedStageHP => _suggestedStageHP;

    public float spawnInterval => _spawnInterval;

    /// <summary>True while a spawned enemy is still loading; it counts as alive for the room's end.</summary>
    public bool spawnInProgress => _spawnsLoading > 0;

    /// <summary>True from a wave's start until its room completes or is cleared away.</summary>
    public bool roomRunning => _waveRoutine is { IsRunning: true } || _roomEndRoutine is { IsRunning: true };

    /// <summary>The remaining count of each entry of the running room, in the room's order; empty between waves.</summary>
    public IReadOnlyList<int> spawnCount => _spawnCount;

    protected override void OnCreate()
    {
        _battleMaster = GetComponent<BattleMaster>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
    }

    protected override void OnEnable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventStartBattle += StartBattle;
        _battleMaster.EventDestroyAllEnemies += DestroyAllEnemies;
        _battleMaster.EventSpawnEnemyBattle += OnSpawnEnemyBattle;
        _battleMaster.EventStartStage += OnStartStage;
        _battleMaster.EventStageFailed += OnStageFailed;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventStartBattle -= StartBattle;
        _battleMaster.EventDestroyAllEnemies -= DestroyAllEnemies;
        _battleMaster.EventSpawnEnemyBattle -= OnSpawnEnemyBattle;
        _battleMaster.EventStartStage -= OnStartStage;
        _battleMaster.EventStageFailed -= OnStageFailed;
    }

    public void StartBattle()
    {
        var battle = _battleMaster;
        // A lost stage fights no further room, even when an arrival reaches here after the loss.
        if (battle is null || _stageFailed) return;
        var stages = battle.battleData?.stageData;
        if (stages is null || battle.Stage < 1 || battle.Stage > stages.Length) return;
        _stageData = stages[battle.Stage - 1];
        if (battle.Room >= _stageData.rooms.Length) return;
        _roomData = _stageData.rooms[battle.Room];
        StopRoom();
        _waveRoutine = StartRoutine(StartRoom());
    }

    /// <summary>Removes every enemy, battle and idle alike, and ends the running room without completing it.</summary>
    public void DestroyAllEnemies()
    {
        StopRoom();
        // Loads under way belong to what was removed, so they are dropped when they arrive.
        _removals++;
        if (_battleMaster is not null)
        {
            var enemies = _battleMaster.Enemies;
            for (var i = enemies.Count - 1; i >= 0; i--) EnemySizing.Discard(enemies[i].IsAlive ? enemies[i].SceneObject : null);
            enemies.Clear();
        }
        _stageData = null;
        _spawnCount.Clear();
    }

    /// <summary>Spawns one enemy of an entry at a world position, taking its health from the budget.</summary>
    public async Task SpawnEnemyBattle(RoomSpawnData spawnData, Vector3 position, Action<CharacterMaster?>? callback)
    {
        var battle = _battleMaster;
        if (battle is null) return;
        if (_stageData is null)
        {
            _stageData = battle.currentStageData;
            _roomData = battle.currentRoomData;
            if (_stageData is not null && _roomData is not null) InitializeGenerationVariables();
        }
        if (_spawnCount.Count > 0 && _roomData is not null)
        {
            var index = Array.IndexOf(_roomData.spawnData, spawnData);
            if (index >= 0 && index < _spawnCount.Count) _spawnCount[index]--;
        }
        var enemyData = spawnData.enemyData;
        if (enemyData?.enemyReference is null)
        {
            Log.Error("BattleSpawnEnemiesBattle: a room's spawn entry has no enemy to spawn");
            return;
        }

        var removals = _removals;
        SceneObject? loaded;
        _spawnsLoading++;
        try
        {
            loaded = await Assets.InstantiateAsync(enemyData.enemyReference, battle.enemiesContainer, Vector3.Zero, Quaternion.Identity);
        }
        finally
        {
            _spawnsLoading--;
        }
        if (loaded is null) return;
        if (!IsAlive || removals != _removals)
        {
            EnemySizing.Discard(loaded);
            return;
        }
        var enemy = loaded.GetComponent<CharacterMaster>();
        if (enemy is null)
        {
            Log.Error("BattleSpawnEnemiesBattle: the enemy template has no CharacterMaster");
            EnemySizing.Discard(loaded);
            return;
        }

        loaded.Transform.Position = position;
        loaded.Transform.Rotation = Quaternion.Identity;
        if (_roomData is not null) _roomData.lastSpawnTime = Time.time;
        enemy.data = enemyData;
        enemy.dropReward = spawnData.dropReward;
        var health = EnemySizing.Round(Cost(spawnData));
        _suggestedStageHP -= health;
        enemy.SetHealth(health);
        enemy.SetDamage(EnemySizing.Damage(battle, _weaponLibrary, enemyData));
        enemy.SetSpeed(EnemySizing.Speed(battle, position, enemyData));
        if (_stageData is { isBonusStage: true }) DropEnemy(enemy);
        else if (battle.PlayerCharacters.Count > 0) enemy.CallEventMoveTo(battle.PlayerCharacters[0].Transform);

        void OnDie()
        {
            enemy.EventDie -= OnDie;
            battle.Enemies.Remove(enemy);
            battle.CallEventEnemyCountChanged();
        }

        enemy.EventDie += OnDie;
        battle.Enemies.Add(enemy);
        battle.CallEventEnemyCountChanged();
        callback?.Invoke(enemy);
    }

    private IEnumerator StartRoom()
    {
        var room = _roomData!;
        _spawnCount.Clear();
        foreach (var entry in room.spawnData) _spawnCount.Add(entry.count);
        InitializeGenerationVariables();
        var waveStart = Time.timeAsDouble;
        var interval = new WaitForSeconds(_spawnInterval);
        if (!TimeIsUp(waveStart, room))
        {
            while (true)
            {
                if (!spawnInProgress)
                {
                    if (RemainingCount() == 0 || !IsCanSpawnEnemy()) break;
                    SpawnStep();
                }
                if (TimeIsUp(waveStart, room)) break;
                yield return interval;
            }
        }
        _waveRoutine = null;
        _roomEndRoutine = StartRoutine(WaitForAllEnemiesDie());
    }

    private void SpawnStep()
    {
        var battle = _battleMaster!;
        GenerateEnemiesList();
        var point = battle.spawnAreaBattle is { } area ? area.GetRandomPointInBounds() : Vector3.Zero;
        var x = point.X;
        if (_stageData is { isBonusStage: true } stage && battle.PlayerCharacters.Count > 0)
            x = battle.PlayerCharacters[0].Transform.Position.X + PyxRandom.Range(stage.spawnDistance.X, stage.spawnDistance.Y);
        var chosen = _generationList.GetRandom();
        if (chosen is not null) SpawnEnemyBattle(chosen, new Vector3(x, 0f, point.Z), null).Forget();
    }

    private IEnumerator WaitForAllEnemiesDie()
    {
        var check = new WaitForSeconds(ROOM_END_CHECK_INTERVAL);
        while (spawnInProgress || AnyEnemyAlive()) yield return check;
        _roomEndRoutine = null;
        _stageData = null;
        _spawnCount.Clear();
        if (_stageFailed) yield break;
        _battleMaster!.CallEventRoomCompleted();
    }

    private void InitializeGenerationVariables()
    {
        var weapon = _stageData?.suggestedWeapon;
        var room = _roomData;
        if (weapon is null || room is null) return;
        var bullets = weapon.isMultiShoot ? weapon.bulletsCount : 1;
        _suggestedDPS = weapon.damage * bullets / weapon.defaultAttackSpeed;
        _suggestedDPSResult = _suggestedDPS * room.diff;
        _suggestedStageHP = _suggestedDPSResult * room.waveDuration;
        _spawnInterval = MathF.Max(weapon.defaultAttackSpeed / room.dangerFactor, MIN_SPAWN_INTERVAL);
    }

    /// <summary>While an enemy lives the wave may go on; with none, the cheapest kind of the room must still fit the budget.</summary>
    private bool IsCanSpawnEnemy()
    {
        if (_battleMaster!.Enemies.Count > 0) return true;
        RoomSpawnData? cheapest = null;
        foreach (var entry in _roomData!.spawnData)
        {
            if (entry.enemyData is null) continue;
            if (cheapest is null || entry.enemyData.lifeTime < cheapest.enemyData!.lifeTime) cheapest = entry;
        }
        return cheapest is not null && Cost(cheapest) <= _suggestedStageHP;
    }

    private void GenerateEnemiesList()
    {
        var battle = _battleMaster!;
        var room = _roomData!;
        var alive = 0f;
        foreach (var enemy in battle.Enemies) alive += useRealEnemyHP ? enemy.health : enemy.maxHealth;
        _generationList.Clear();
        for (var i = 0; i < room.spawnData.Length && i < _spawnCount.Count; i++)
        {
            if (_spawnCount[i] == 0) continue;
            var entry = room.spawnData[i];
            if (entry.enemyData is null) continue;
            // A room may hold a kind back for a while after its last spawn, but never while the field is empty.
            if (room.minSpawnInterval > 0f && battle.Enemies.Count > 0 && room.lastSpawnTime > 0f && Time.time < room.lastSpawnTime + room.minSpawnInterval) continue;
            if (Cost(entry) + alive > _suggestedStageHP) continue;
            if (entry.priority >= Rng.Range(0, 101)) _generationList.Add(entry);
        }
    }

    private void DropEnemy(CharacterMaster enemy)
    {
        enemy.SetCanBeAttacked(false);
        var transform = enemy.Transform;
        var landing = transform.Position;
        transform.Position = landing + new Vector3(0f, bonusEnemyDropHeight, 0f);
        var fall = transform.MoveTo(landing, bonusEnemyDropDuration);
        if (dropEase is not null) fall.Ease(dropEase);
        fall.OnComplete(() =>
        {
            var areaX = _battleMaster?.spawnAreaBattle?.Transform.Position.X ?? transform.Position.X;
            var groundY = transform.Parent?.Position.Y ?? 0f;
            enemy.CallEventMoveToPosition(new Vector3(areaX, groundY, transform.Position.Z), enemy.speed);
            enemy.SetCanBeAttacked(true);
        });
    }

    private float Cost(RoomSpawnData entry) => entry.enemyData!.lifeTime * _suggestedDPSResult * entry.healthChange;

    private int RemainingCount()
    {
        var sum = 0;
        foreach (var count in _spawnCount) sum += count;
        return sum;
    }

    private static bool TimeIsUp(double waveStart, RoomData room) => Time.timeAsDouble >= waveStart + room.waveDuration;

    /// <summary>Whether the field still holds an enemy; one destroyed by other means no longer holds the room open.</summary>
    private bool AnyEnemyAlive()
    {
        var enemies = _battleMaster!.Enemies;
        for (var i = enemies.Count - 1; i >= 0; i--)
        {
            if (!enemies[i].IsAlive) enemies.RemoveAt(i);
        }
        return enemies.Count > 0;
    }

    private void StopRoom()
    {
        StopRoutine(_waveRoutine);
        StopRoutine(_roomEndRoutine);
        _waveRoutine = null;
        _roomEndRoutine = null;
    }

    private void OnSpawnEnemyBattle(RoomSpawnData spawnData, Vector3 position, Action<CharacterMaster?>? callback) =>
        SpawnEnemyBattle(spawnData, position, callback).Forget();

    private void OnStartStage() => _stageFailed = false;

    /// <summary>A lost stage spawns no more for the fallen player and never completes its room; the removal follows.</summary>
    private void OnStageFailed()
    {
        _stageFailed = true;
        StopRoom();
    }
}
