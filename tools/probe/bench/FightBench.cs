using System.Diagnostics;
using Velmora.Game.Battle;

namespace Velmora.Probe.Bench;

/// <summary>
/// The shipped fights measured through the whole game: every stage is fought once to find the one with the most
/// enemies alive at once, and that fight is then played over and over, as fast as it runs, for the frame time,
/// allocation, collections and draw calls of its battle frames.
/// </summary>
internal static class FightBench
{
    private const double SCAN_LIMIT_SECONDS = 240;
    private const double MEDIAN_BUDGET_MS = 0.5;
    private const double P99_BUDGET_MS = 2.0;
    private const double BYTES_PER_FRAME_BUDGET = 1024;
    private const int DRAW_CALL_BUDGET = 60;

    public static bool Run(double minutes, int? stage)
    {
        if (stage is null)
        {
            var (crowded, peak) = MostCrowded();
            Console.WriteLine($"     the most crowded shipped fight is stage {crowded}, with {peak} enemies alive at once");
            stage = crowded;
        }
        var ok = CrowdedFight(stage.Value, minutes, out var crowd);
        ok &= CrowdScaling.Run(CrowdScaling.StageFor(stage.Value), crowd);
        ok &= HourOfPlay.Run(stage.Value);
        return ok;
    }

    /// <summary>Fights every stage once and returns the one with the most living enemies at any frame.</summary>
    private static (int Stage, int Peak) MostCrowded()
    {
        int stages;
        using (var probe = ShippedFight.Open(1)) stages = probe.Battle.battleData?.stageData.Length ?? 0;
        var best = (Stage: 1, Peak: -1);
        for (var stage = 1; stage <= stages; stage++)
        {
            using var fight = ShippedFight.Open(stage);
            var peak = 0;
            var frames = 0;
            var fought = false;
            var limit = (int)(SCAN_LIMIT_SECONDS * fight.Game.FrameRate);
            for (var i = 0; i < limit; i++)
            {
                fight.Step();
                var inBattle = fight.Battle.BattleState == BattleState.Battle;
                if (fought && !inBattle) break;
                fought |= inBattle;
                if (inBattle) frames++;
                peak = Math.Max(peak, fight.Living);
            }
            Console.WriteLine($"     stage {stage}: at most {peak} enemies alive, {frames / (double)fight.Game.FrameRate:0} s of battle");
            // Among equals the later stage, whose enemies are the heavier kinds.
            if (peak >= best.Peak) best = (stage, peak);
        }
        return best;
    }

    /// <summary>
    /// One fight to warm up, then the stage fought again and again over the given minutes of game time. Frame figures
    /// count the battle frames; the collections and the allocation of every thread count the whole run.
    /// </summary>
    private static bool CrowdedFight(int stage, double minutes, out int crowd)
    {
        using var fight = ShippedFight.Open(stage);
        var fought = false;
        for (var i = 0; i < SCAN_LIMIT_SECONDS * fight.Game.FrameRate; i++)
        {
            fight.Step();
            var inBattle = fight.Battle.BattleState == BattleState.Battle;
            if (fought && !inBattle) break;
            fought |= inBattle;
        }

        var total = (int)(minutes * 60 * fight.Game.FrameRate);
        var times = new double[total];
        var battleFrames = 0;
        long battleBytes = 0;
        long acting = 0;
        var drawCalls = 0;
        var peak = 0;
        var fights = 0;
        var wasInBattle = false;
        var errors = fight.Game.Errors.Count;
        using var sampler = Environment.GetEnvironmentVariable("VELMORA_BENCH_ALLOCATIONS") is null ? null : new AllocationSampler();
        Figures.SettleHeap();
        var fullBefore = GC.CollectionCount(2);
        var gen0Before = GC.CollectionCount(0);
        var allBefore = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < total; i++)
        {
            fight.Step();
            acting += fight.LastActBytes;
            var inBattle = fight.Battle.BattleState == BattleState.Battle;
            if (inBattle && !wasInBattle) fights++;
            wasInBattle = inBattle;
            if (!inBattle) continue;
            times[battleFrames++] = fight.LastFrameMs;
            battleBytes += fight.LastFrameBytes;
            drawCalls = Math.Max(drawCalls, fight.Run.Drawing.List.DrawCalls);
            peak = Math.Max(peak, fight.Living);
        }
        var wall = clock.Elapsed.TotalSeconds;
        var allBytes = GC.GetTotalAllocatedBytes(precise: true) - allBefore;
        var full = GC.CollectionCount(2) - fullBefore;
        var gen0 = GC.CollectionCount(0) - gen0Before;

        if (sampler is not null)
        {
            Console.WriteLine("     allocation samples by type:");
            sampler.Print(25);
        }
        crowd = peak;
        var sorted = times[..battleFrames];
        Array.Sort(sorted);
        var what = $"stage {stage} ({peak} alive at most)";
        Figures.Note($"{minutes:0.#} game minutes in real seconds, {fights} fights of {what}", wall);
        Figures.Note("battle frames measured", battleFrames);
        var ok = Figures.Report($"fight frame, simulation and draw list, {what} (median ms)", Figures.Percentile(sorted, 0.5), MEDIAN_BUDGET_MS);
        ok &= Figures.Report($"fight frame, {what} (99th percentile ms)", Figures.Percentile(sorted, 0.99), P99_BUDGET_MS);
        Figures.Note("fight frame, slowest (ms)", sorted.Length > 0 ? sorted[^1] : 0);
        ok &= Figures.Report("bytes allocated a battle frame on average", battleFrames > 0 ? battleBytes / (double)battleFrames : 0, BYTES_PER_FRAME_BUDGET);
        // The bench's own player taps and looks up buttons on the game's thread between frames; that is not the game's.
        Figures.Note("bytes the bench's player allocated a frame on average, left out below", acting / (double)total);
        ok &= Figures.Report("bytes allocated a frame on average, every thread, whole run", (allBytes - acting) / (double)total, BYTES_PER_FRAME_BUDGET);
        ok &= Figures.Report($"full collections in {minutes:0.#} game minutes", full, 0);
        Figures.Note($"young collections in {minutes:0.#} game minutes", gen0);
        ok &= Figures.Report("draw calls of a battle frame, at most", drawCalls, DRAW_CALL_BUDGET);
        ok &= Figures.Report("errors logged in the fights", fight.Game.Errors.Count - errors, 0);
        ok &= Figures.Report("fights started", fights, 2, atLeast: true);
        return ok;
    }
}
