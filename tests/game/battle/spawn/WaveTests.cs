/*
 * Checks how BattleSpawnEnemiesBattle fills a room: the health budget, the pace of spawning, the
 * stats given to enemies, and when the room completes or is abandoned. Each test sets up one room
 * with Room and Entry before it starts the battle, then steps frames and, where needed, kills
 * enemies by raising their death events. Completed rooms are counted in _roomsCompleted through
 * the hub's event.
 */
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle.Spawn;

public sealed class WaveTests : IDisposable
{
    private readonly SpawnFixture _f = new();
    private int _roomsCompleted;

    /// <summary>
    /// xUnit builds a new instance for each test, so the fixture and the count start fresh.
    /// </summary>
    public WaveTests() => _f.Battle.EventRoomCompleted += () => _roomsCompleted++;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Replaces the stage's rooms with this single one, so it must run before the battle starts.
    /// With the weapon's 20 a second, diff 1.5 sizes the room for 30 a second.
    /// </summary>
    private RoomData Room(float duration, params RoomSpawnData[] entries)
    {
        var room = new RoomData { diff = 1.5f, waveDuration = duration, dangerFactor = 4, spawnData = entries };
        _f.Stage.rooms = [room];
        return room;
    }

    /// <summary>
    /// An enemy's health is lifeTime x 30, so 2 gives 60 and 200 / 30 gives 200.
    /// </summary>
    private RoomSpawnData Entry(float lifeTime, int count, int priority = 100) =>
        new() { enemyData = _f.Enemy("Robot" + lifeTime, lifeTime), count = count, healthChange = 1, priority = priority };

    [Fact]
    public void A_wave_is_sized_by_its_budget_throttled_by_the_living_and_completes_when_nothing_fits()
    {
        // Sized damage per second 30 over 20 s: a budget of 600. A 200 enemy costs 200 plus the health still alive,
        // so two stand at once, a third comes when both are gone, and then the budget is spent; the 900 one never fits.
        var room = Room(20, Entry(30, 5), Entry(200f / 30f, 10));
        _f.Battle.CallEventStartBattle();
        Assert.Equal((20f, 30f, 600f, 0.25f), (_f.Waves.suggestedDPS, _f.Waves.suggestedDPSResult, _f.Waves.suggestedStageHP, _f.Waves.spawnInterval));

        _f.Run.Frames(2);
        Assert.Single(_f.Battle.Enemies);
        Assert.Equal(200, _f.Battle.Enemies[0].health);
        Assert.Equal(400f, _f.Waves.suggestedStageHP);
        Assert.Equal(UnityTime(), room.lastSpawnTime, 3);
        _f.RunFor(1);
        // The second enemy costs 200 plus the 200 alive, exactly the 400 left. A third would cost
        // 600 with both alive, and 200 remain.
        Assert.Equal(2, _f.Battle.Enemies.Count);
        // What is left to spawn of each entry: 5 untouched, and 10 less the 2 spawned.
        Assert.Equal([5, 8], _f.Waves.spawnCount);

        // Copied first, since a death takes the enemy off the list being walked.
        foreach (var enemy in _f.Battle.Enemies.ToArray()) enemy.CallEventDie();
        _f.RunFor(0.5f);
        Assert.Single(_f.Battle.Enemies);
        // The budget is spent, but the living enemy keeps the room open.
        Assert.Equal(0, _roomsCompleted);

        _f.Battle.Enemies[0].CallEventDie();
        _f.RunFor(0.5f);
        Assert.Equal((1, 1), (_roomsCompleted, _f.Battle.Room));
        Assert.False(_f.Waves.roomRunning);
        Assert.Empty(_f.Waves.spawnCount);
    }

    [Fact]
    public void Each_enemy_takes_its_stats_from_player_0_and_walks_at_it()
    {
        Room(20, Entry(2, 1));
        var targets = new List<Engine.Transform>();
        _f.Battle.EventEnemyCountChanged += () =>
        {
            if (_f.Battle.Enemies.Count > 0) _f.Battle.Enemies[^1].EventMoveTo += targets.Add;
        };
        _f.Battle.CallEventStartBattle();
        _f.Run.Frames(2);

        var enemy = Assert.Single(_f.Battle.Enemies);
        // Health 2 x 30; damage 100 / 4 hits; speed: the distance to the player over 2 s.
        Assert.Equal((60, 25), (enemy.health, enemy.damage));
        Assert.Equal(System.Numerics.Vector3.Distance(enemy.Transform.Position, _f.Battle.PlayerCharacters[0].Transform.Position) / 2f, enemy.speed, 4);
        Assert.InRange(enemy.Transform.Position.X, 9.5f, 10.5f);
        // The budget of 600 less the 60 this enemy cost.
        Assert.Equal(540f, _f.Waves.suggestedStageHP);
    }

    [Fact]
    public void When_the_time_is_up_the_room_waits_for_its_last_enemy()
    {
        // At about 1.5 health apiece, the budget of 0.6 x 30 = 18 outlasts the time, so the clock
        // ends the spawning.
        Room(0.6f, Entry(0.05f, 50));
        _f.Battle.CallEventStartBattle();
        _f.RunFor(2);
        // Spawns at 0, 0.25, 0.5 and 0.75 s: the step after a wait comes before the time is tested again.
        Assert.Equal(4, _f.Battle.Enemies.Count);
        Assert.Equal(0, _roomsCompleted);
        foreach (var enemy in _f.Battle.Enemies.ToArray()) enemy.CallEventDie();
        _f.RunFor(0.2f);
        Assert.Equal(1, _roomsCompleted);
    }

    [Fact]
    public void A_lost_stage_spawns_and_completes_nothing_and_its_removal_drops_an_enemy_still_loading()
    {
        Room(20, Entry(2, 50));
        _f.Battle.CallEventStartBattle();
        _f.Run.Frames(2);
        Assert.Single(_f.Battle.Enemies);

        _f.Battle.CallEventStageFailed();
        _f.RunFor(1);
        _f.Battle.Enemies[0].CallEventDie();
        // Starting again after the loss must not revive the wave.
        _f.Battle.CallEventStartBattle();
        _f.RunFor(1);
        Assert.Empty(_f.Battle.Enemies);
        Assert.Equal(0, _roomsCompleted);

        // The removal comes while a spawn of the hub's single-spawn event is still loading; the fallen one's body stays.
        var bodies = _f.RobotsInScene;
        _f.Battle.CallEventSpawnEnemyBattle(_f.Stage.rooms[0].spawnData[0], new System.Numerics.Vector3(3, 0, 0), null);
        // No frame runs between the spawn and this removal, so the enemy is not in the list yet;
        // the unchanged body count shows that no instance is left behind.
        _f.Battle.CallEventDestroyAllEnemies();
        _f.Run.Frames(3);
        Assert.Empty(_f.Battle.Enemies);
        Assert.Equal(bodies, _f.RobotsInScene);
        Assert.Equal(0, _roomsCompleted);
    }

    [Fact]
    public void A_bonus_enemy_falls_in_beside_the_player_untargetable_then_runs_for_the_spawn_area()
    {
        _f.Stage.stageType = StageType.Bonus;
        _f.Stage.spawnDistance = new System.Numerics.Vector2(2, 3);
        Room(20, Entry(2, 1));
        var runs = new List<System.Numerics.Vector3>();
        // Hooks the newest enemy when the list changes. The count check protects Enemies[^1],
        // which throws on an empty list.
        _f.Battle.EventEnemyCountChanged += () =>
        {
            if (_f.Battle.Enemies.Count > 0) _f.Battle.Enemies[^1].EventMoveToPosition += (goal, _) => runs.Add(goal);
        };
        _f.Battle.CallEventStartBattle();
        _f.Run.Frames(3);

        var enemy = Assert.Single(_f.Battle.Enemies);
        // Player 0 is at the origin, so spawnDistance (2, 3) is the x range itself.
        Assert.InRange(enemy.Transform.Position.X, 2f, 3f);
        Assert.InRange(enemy.Transform.Position.Y, 0.5f, 5f);
        Assert.False(enemy.canBeAttacked);
        _f.RunFor(0.7f);
        Assert.Equal(0f, enemy.Transform.Position.Y, 4);
        Assert.True(enemy.canBeAttacked);
        Assert.Equal(_f.Battle.spawnAreaBattle!.Transform.Position.X, Assert.Single(runs).X);
    }

    private static float UnityTime() => Engine.Time.time;
}
