using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Keeps one enemy at a time walking at the players while the battle is idle, so the weapon always has something
/// to shoot at while the player merges. The next one comes when the last dies; a stage start removes them all.
/// </summary>
public sealed class BattleSpawnEnemiesIdle : Component
{
    private const float START_DELAY = 1f;

    private BattleMaster? _battleMaster;
    private WeaponLibrary? _weaponLibrary;
    private StageData? _stageData;
    private float _suggestedDpsResult;

    // Each chain carries the number it started with; a removal moves the number on, so steps of an older chain end.
    private int _chain;
    private int _chainSteps;
    private CharacterMaster? _current;

    /// <summary>True while an idle chain waits, loads or has its enemy on the field.</summary>
    public bool chainRunning => _chainSteps > 0 || (_current is { IsAlive: true, isDead: false } && _battleMaster!.Enemies.Contains(_current));

    public float suggestedDpsResult => _suggestedDpsResult;

    protected override void OnCreate()
    {
        _battleMaster = GetComponent<BattleMaster>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
    }

    protected override void OnEnable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventBattleStateChanged += OnBattleStateChanged;
        _battleMaster.EventStartStage += DestroyIdleEnemies;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventBattleStateChanged -= OnBattleStateChanged;
        _battleMaster.EventStartStage -= DestroyIdleEnemies;
    }

    /// <summary>Takes the current stage's idle table and, on a change to idle, starts a chain unless one runs.</summary>
    public async Task BattleStateChanged(BattleState state)
    {
        var battle = _battleMaster;
        if (battle is null) return;
        var stages = battle.battleData?.stageData;
        if (stages is null || battle.Stage - 1 < 0 || stages.Length == 0 || battle.Stage - 1 >= stages.Length)
        {
            Log.Error(string.Format(null, "Can't find enemySpawnData for stage {0} in BattleData", battle.Stage));
            return;
        }
        _stageData = stages[battle.Stage - 1];
        if (state != BattleState.Idle) return;
        var weapon = _stageData.suggestedWeapon;
        _suggestedDpsResult = weapon is null ? 0f : weapon.damage / weapon.defaultAttackSpeed;
        // A second change to idle while a chain runs (a stage completed while idle) keeps one enemy coming, not two;
        // the running chain's next enemies are sized for the new stage.
        if (chainRunning) return;
        var chain = _chain;
        _chainSteps++;
        try
        {
            await Async.Delay(battle.battleData!.idleEnemySpawnDelay, DestroyCancellation);
            if (chain == _chain) SpawnEnemyIdle(true, chain).Forget();
        }
        finally
        {
            if (chain == _chain) _chainSteps--;
        }
    }

    /// <summary>Spawns the next idle enemy of a chain, after the start delay when asked.</summary>
    public async Task SpawnEnemyIdle(bool delayOnStart, int chain)
    {
        var battle = _battleMaster;
        if (battle is null || chain != _chain) return;
        _chainSteps++;
        try
        {
            await SpawnStep(battle, delayOnStart, chain);
        }
        finally
        {
            if (chain == _chain) _chainSteps--;
        }
    }

    /// <summary>Destroys every enemy on the field without a death, so no chain goes on from them.</summary>
    public void DestroyIdleEnemies()
    {
        _chain++;
        _chainSteps = 0;
        _current = null;
        if (_battleMaster is null) return;
        var enemies = _battleMaster.Enemies;
        for (var i = enemies.Count - 1; i >= 0; i--) EnemySizing.Discard(enemies[i].IsAlive ? enemies[i].SceneObject : null);
        enemies.Clear();
    }

    /// <summary>The idle enemy's health from the suggested weapon alone; damage and speed from player 0.</summary>
    public void UpdateEnemyStats(CharacterMaster enemy)
    {
        var data = enemy.data!;
        enemy.SetHealth(EnemySizing.Round(data.lifeTime * _suggestedDpsResult));
        enemy.SetDamage(EnemySizing.Damage(_battleMaster!, _weaponLibrary, data));
        enemy.SetSpeed(EnemySizing.Speed(_battleMaster!, enemy.Transform.Position, data));
    }

    private async Task SpawnStep(BattleMaster battle, bool delayOnStart, int chain)
    {
        if (delayOnStart) await Async.Delay(START_DELAY, DestroyCancellation);
        // An idle phase that begins before the players have loaded sends its first enemy once they stand.
        if (battle.PlayerCharacters.Count == 0) await Async.WaitUntil(() => battle.PlayerCharacters.Count > 0, DestroyCancellation);
        if (chain != _chain || battle.BattleState != BattleState.Idle || _stageData is null) return;
        var point = battle.spawnAreaIdle is { } area ? area.GetRandomPointInBounds() : Vector3.Zero;
        var entry = RandomByPercent.SelectItem(Weighted(_stageData.idleEnemies));
        var enemyData = entry?.enemyData;
        if (enemyData?.enemyReference is null) return;

        var loaded = await Assets.InstantiateAsync(enemyData.enemyReference, battle.enemiesContainer, Vector3.Zero, Quaternion.Identity);
        if (loaded is null) return;
        // A load that arrives after the idle phase ended, or after a removal, has nothing left to do.
        if (!IsAlive || chain != _chain || battle.BattleState != BattleState.Idle || battle.PlayerCharacters.Count == 0)
        {
            EnemySizing.Discard(loaded);
            return;
        }
        var enemy = loaded.GetComponent<CharacterMaster>();
        if (enemy is null)
        {
            Log.Error("BattleSpawnEnemiesIdle: the enemy template has no CharacterMaster");
            EnemySizing.Discard(loaded);
            return;
        }
        loaded.Transform.Position = point;
        loaded.Transform.Rotation = Quaternion.Identity;
        enemy.data = enemyData;
        var target = battle.PlayerCharacters.GetRandom();
        UpdateEnemyStats(enemy);
        enemy.CallEventMoveTo(target.Transform);

        void OnDie()
        {
            enemy.EventDie -= OnDie;
            battle.Enemies.Remove(enemy);
            SpawnEnemyIdle(false, chain).Forget();
        }

        enemy.EventDie += OnDie;
        battle.Enemies.Add(enemy);
        _current = enemy;
    }

    private static IEnumerable<(IdleEnemiesSpawnData Item, int Chance)> Weighted(IdleEnemiesSpawnData[] entries)
    {
        foreach (var entry in entries) yield return (entry, entry.chance);
    }

    private void OnBattleStateChanged(BattleState state) => BattleStateChanged(state).Forget();
}
