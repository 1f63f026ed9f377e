using System.Diagnostics;
using System.Globalization;

namespace Velmora.Probe.RandomPlay;

/// <summary>
/// <c>random [--seeds 200] [--first 1] [--minutes 10] [--jobs N]</c>: the seeded random hand plays each seed from a
/// fresh save for the given minutes of play, seeds side by side on several threads; prints each fault with its step
/// and exits non-zero if any seed found one.
/// </summary>
public static class RandomPlayCommand
{
    /// <summary>The stages the seeds start at in turn, so that later boards and weapons are shaken too.</summary>
    private static readonly int[] s_startStages = [1, 2, 3, 5, 8];

    public static int StartStage(int seed) => s_startStages[(seed - 1) % s_startStages.Length];

    public static int Run(string[] args)
    {
        var seeds = 200;
        var first = 1;
        var minutes = 10.0;
        var jobs = Math.Max(1, Environment.ProcessorCount / 2);
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--first": first = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--minutes": minutes = double.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--jobs": jobs = Math.Max(1, int.Parse(value, CultureInfo.InvariantCulture)); i++; break;
                default:
                    Console.Error.WriteLine("usage: probe random [--seeds 200] [--first 1] [--minutes 10] [--jobs N]");
                    return 2;
            }
        }

        var clock = Stopwatch.StartNew();
        var next = first - 1;
        var faults = new List<(int Seed, string Message)>();
        var gate = new object();
        var steps = 0L;
        void Worker()
        {
            while (true)
            {
                var seed = Interlocked.Increment(ref next);
                if (seed >= first + seeds) return;
                var stage = StartStage(seed);
                try
                {
                    var player = RandomPlayer.Play(seed, stage, minutes: minutes);
                    Interlocked.Add(ref steps, player.Steps.Count);
                    lock (gate) Console.WriteLine($"seed {seed,4} from stage {stage}: {player.Steps.Count} steps, ok");
                }
                catch (RandomPlayFault fault)
                {
                    lock (gate)
                    {
                        faults.Add((seed, fault.Message));
                        Console.WriteLine($"seed {seed,4} from stage {stage}: FAIL {fault.Message}");
                    }
                }
            }
        }
        // Each run binds itself to its own thread, so seeds play side by side without sharing a scene.
        var threads = Enumerable.Range(0, jobs).Select(_ => new Thread(Worker, 64 * 1024 * 1024)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Console.WriteLine();
        Console.WriteLine($"random: {seeds} seeds of {minutes:0.#} minutes, {steps} steps in all, {faults.Count} failed, in {clock.Elapsed.TotalMinutes:0.0} min");
        foreach (var (seed, _) in faults.OrderBy(f => f.Seed)) Console.WriteLine($"  failed: seed {seed}");
        return faults.Count == 0 ? 0 : 1;
    }
}
