using System.Numerics;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Probe.Bench;

/// <summary>
/// The cost of a crowd: a shipped stage's battle cleared of its own wave and filled with a given count of the room's
/// enemies, which walk up to the hero and strike it while it holds its fire. The hero is made too tough to fall and
/// each spent enemy is replaced, so the crowd stays the same over the measured frames.
/// </summary>
internal static class CrowdScaling
{
    private const int WARMUP_FRAMES = 300;
    private const int FRAMES = 1200;
    private const double RATIO_BUDGET = 12;

    public static bool Run(int stage, int crowd)
    {
        crowd = Math.Max(crowd, 1);
        var small = Median(stage, crowd, out var smallAlive);
        var large = Median(stage, crowd * 10, out var largeAlive);
        Figures.Note($"fight frame with {smallAlive:0.#} enemies, stage {stage} (median ms)", small);
        Figures.Note($"fight frame with {largeAlive:0.#} enemies, stage {stage} (median ms)", large);
        // A spent robot is missing while its replacement loads, a frame or two.
        var ok = Figures.Report("enemies in the crowd of ten times, on average", largeAlive, crowd * 10 * 0.95, atLeast: true);
        ok &= Figures.Report($"cost of ten times the enemies ({crowd} to {crowd * 10}), times", large / small, RATIO_BUDGET);
        return ok;
    }

    /// <summary>
    /// The room's robots strike once and are spent, so the crowd is kept at its count: each one gone is replaced at a
    /// random point of the spawn area, as the waves bring them in.
    /// </summary>
    public static void TopUp(BattleMaster battle, BattleSpawnEnemiesBattle spawner, RoomSpawnData entry, int count)
    {
        if (spawner.spawnInProgress) return;
        for (var i = battle.Enemies.Count; i < count; i++)
        {
            var at = battle.spawnAreaBattle?.GetRandomPointInBounds() ?? Vector3.Zero;
            battle.CallEventSpawnEnemyBattle(entry, new Vector3(at.X, 0, at.Z), null);
        }
    }

    /// <summary>
    /// The stage to crowd: the given one, or for a bonus stage, whose runners drop in and flee, the closest normal
    /// stage before it, whose enemies stay and fight.
    /// </summary>
    public static int StageFor(int stage)
    {
        using var fight = ShippedFight.Open(1);
        var stages = fight.Battle.battleData?.stageData ?? [];
        for (var s = Math.Min(stage, stages.Length); s >= 1; s--)
            if (!stages[s - 1].isBonusStage) return s;
        return stage;
    }

    private static double Median(int stage, int count, out double alive)
    {
        using var fight = ShippedFight.Open(stage);
        var game = fight.Game;
        var battle = fight.Battle;
        for (var i = 0; i < 20 * game.FrameRate && battle.BattleState != BattleState.Battle; i++) fight.Step();
        var spawner = battle.GetComponent<BattleSpawnEnemiesBattle>() ?? throw new InvalidOperationException("The battle hub has no wave spawner.");
        // The room's own wave is cleared once it runs, so that no later room starts over the crowd.
        game.WaitUntil(() => spawner.roomRunning && battle.Enemies.Count > 0, 20, "the first room's wave");
        var entry = battle.currentRoomData!.spawnData[0];
        fight.HoldFire = true;
        battle.CallEventDestroyAllEnemies();
        var hero = battle.PlayerCharacters[0];
        // The hero's health follows its weapons through every setter, so it is raised on the hub itself.
        hero.maxHealth = hero.health = int.MaxValue / 2;
        for (var i = 0; i < WARMUP_FRAMES; i++)
        {
            TopUp(battle, spawner, entry, count);
            fight.Step();
        }
        var times = new double[FRAMES];
        long present = 0;
        for (var i = 0; i < FRAMES; i++)
        {
            TopUp(battle, spawner, entry, count);
            fight.Step();
            times[i] = fight.LastFrameMs;
            present += battle.Enemies.Count;
        }
        alive = present / (double)FRAMES;
        Array.Sort(times);
        return Figures.Percentile(times, 0.5);
    }
}
