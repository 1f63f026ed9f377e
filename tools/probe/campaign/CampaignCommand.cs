/*
 * Runs the bot over a range of seeds for each chosen kind and turns the verdicts into an exit
 * code. Run reads the options, then for each game calls CampaignBot.Play, Print and
 * CampaignChecks.Judge in turn. Failures are shown right after their game and gathered for a
 * closing list. The games run one after another and share nothing but that list.
 */
using System.Globalization;

namespace Velmora.Probe.Campaign;

/// <summary>
/// <c>campaign [--seeds N] [--minutes N] [--bot full|lazy|both] [--fps N]</c>: bots play the shipped game from a
/// fresh save on several seeds, print each won stage with the state of the game then, and fail with the reasons
/// when a balance target is missed on any seed.
/// </summary>
public static class CampaignCommand
{
    /// <summary>
    /// Returns 0 when no check failed, 1 when some did and 2 for an unknown option. A value that
    /// cannot be parsed throws.
    /// </summary>
    public static int Run(string[] args)
    {
        var seeds = 5;
        var minutes = 150.0;
        var fps = 30;
        // By default both kinds play every seed, so 5 seeds make 10 games.
        var kinds = new List<BotKind> { BotKind.Full, BotKind.Lazy };
        for (var i = 0; i < args.Length; i++)
        {
            // An option at the end of the line gets an empty value, which the number parsers and
            // the --bot switch reject with an exception.
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                // The extra i++ steps over the value; without it the value would be read as the
                // next option and end in the usage text.
                case "--seeds": seeds = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--minutes": minutes = double.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--fps": fps = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--bot":
                    kinds = value switch
                    {
                        "full" => [BotKind.Full],
                        "lazy" => [BotKind.Lazy],
                        "both" => [BotKind.Full, BotKind.Lazy],
                        _ => throw new ArgumentException("--bot is full, lazy or both, not " + value),
                    };
                    i++;
                    break;
                default:
                    Console.Error.WriteLine("usage: probe campaign [--seeds 5] [--minutes 150] [--bot full|lazy|both] [--fps 30]");
                    return 2;
            }
        }

        var failures = new List<string>();
        foreach (var kind in kinds)
        {
            // Seeds count from 1, so a failure at seed 3 turns up again in any run with at least 3
            // seeds and the same options.
            for (var seed = 1; seed <= seeds; seed++)
            {
                var started = DateTime.UtcNow;
                var run = CampaignBot.Play(seed, kind, minutes, fps);
                // The time taken is real time, while the minutes inside the run are game time; the
                // first line of the report shows both.
                Print(run, DateTime.UtcNow - started);
                var judged = CampaignChecks.Judge(run);
                foreach (var line in judged) Console.WriteLine("  FAIL " + line);
                failures.AddRange(judged);
            }
        }

        Console.WriteLine();
        if (failures.Count == 0)
        {
            Console.WriteLine("campaign: every check held on every seed");
            return 0;
        }
        Console.WriteLine($"campaign: {failures.Count} check(s) failed");
        foreach (var line in failures) Console.WriteLine("  " + line);
        return 1;
    }

    private static void Print(CampaignRun run, TimeSpan took)
    {
        // Passed to the number formats so that decimals look the same on every machine.
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine();
        Console.WriteLine(string.Format(c, "seed {0}, {1} bot: {2} stages in the data, {3:0.0} game minutes played in {4:0} s",
            run.Seed, run.Kind.ToString().ToLowerInvariant(), run.StageCount, run.Minutes, took.TotalSeconds));
        Console.WriteLine(string.Format(c, "  first merge {0}, lesson purchase {1}, weapons opened {2}/{3}",
            run.FirstMergeSeconds is { } m ? m.ToString("0.0 s", c) : "never",
            run.LessonPurchaseAffordable switch { true => "affordable", false => "NOT affordable", null => "never offered" },
            run.WeaponsOpened, run.WeaponCount));
        // The column widths match those in the row format below; change the two together.
        Console.WriteLine("  stage  minute  tries  weapon        money  income  lowest health");
        foreach (var s in run.Stages)
            Console.WriteLine(string.Format(c, "  {0,5}  {1,6:0.0}  {2,5}  {3,6}  {4,11}  {5,6}  {6,13:0%}", s.Stage, s.Minute, s.Attempts, s.WeaponLevel, s.Money, s.Income, s.LowestHealth));
        if (run.Losses.Count > 0)
            Console.WriteLine("  lost: " + string.Join(", ", run.Losses.Select(l => string.Format(c, "stage {0} at {1:0.0}", l.Stage, l.Minute))));
        if (run.WeaponMinutes.Count > 0)
            Console.WriteLine("  new weapons at minutes: " + string.Join(" ", run.WeaponMinutes.Select(w => w.ToString("0.0", c))));
        // Sorted by action name, because Actions is a sorted dictionary, so reports of two games
        // line up.
        Console.WriteLine("  actions: " + string.Join(", ", run.Actions.Select(a => $"{a.Key} {a.Value}")));
        // The same calculation that Judge uses, so the figure printed is the one that was judged.
        var (gap, from) = CampaignChecks.LongestStall(run);
        Console.WriteLine(string.Format(c, "  longest stretch without progress: {0:0.0} min from minute {1:0.0}", gap, from));
        if (run.Abort is { } abort) Console.WriteLine("  stopped: " + abort);
    }
}
