/*
 * Feeds hand-built CampaignRun records to CampaignChecks, so no game is played. GoodFullRun makes
 * a record that passes, each entry of Faults spoils one thing in a fresh copy, and the theory
 * expects exactly one failure with the given text. A second test covers the lazy bot's own target
 * and the stall at the end of an unfinished game.
 */
using Velmora.Probe.Campaign;

namespace Velmora.Desktop.Tests.Campaign;

/// <summary>The campaign's balance targets judged on made-up games: a good game passes, and each miss is named.</summary>
public sealed class CampaignChecksTests
{
    /// <summary>A full bot's game that meets every target: 10 stages over an hour, a weapon between each two, hurt in 3.</summary>
    private static CampaignRun GoodFullRun()
    {
        var run = new CampaignRun { Seed = 1, Kind = BotKind.Full, StageCount = 10, WeaponCount = 12, WeaponsOpened = 12, FirstMergeSeconds = 30, LessonPurchaseAffordable = true };
        // Stage s is won at minute 6s, so the last falls at minute 60; stages 3, 6 and 9 drop to
        // 0.3 health, below the half that counts as hurt.
        for (var s = 1; s <= 10; s++) run.Stages.Add(new StageRecord(s, s * 6, 1, s, 100, 10, s % 3 == 0 ? 0.3f : 0.8f));
        // Weapons fall midway between stage wins, at minutes 3, 9, 15 and so on, which leaves no
        // more than 3 minutes without progress.
        for (var w = 1; w <= 11; w++) run.WeaponMinutes.Add(w * 6 - 3);
        run.Minutes = 60;
        return run;
    }

    /// <summary>The same game played faster or slower, so no stretch without progress grows past the limit.</summary>
    private static void Rescale(CampaignRun run, double factor)
    {
        for (var i = 0; i < run.Stages.Count; i++) run.Stages[i] = run.Stages[i] with { Minute = run.Stages[i].Minute * factor };
        for (var i = 0; i < run.WeaponMinutes.Count; i++) run.WeaponMinutes[i] *= factor;
        // Stretching by 2.5 puts 7.5 minutes between marks, which could trip the stall check as
        // well. Extra marks every 3.5 minutes up to 157.5 keep the game's length the only miss.
        if (factor > 1) run.WeaponMinutes.AddRange(Enumerable.Range(1, 45).Select(m => m * 3.5));
    }

    public static TheoryData<string, Action<CampaignRun>> Faults => new()
    {
        { "first merge at 95 s", r => r.FirstMergeSeconds = 95 },
        { "purchase was not affordable", r => r.LessonPurchaseAffordable = false },
        { "wanted 45-120", r => Rescale(r, 0.5) },
        { "at minute 150.0, wanted 45-120", r => Rescale(r, 2.5) },
        { "did not win the last stage", r => r.Stages.RemoveAt(r.Stages.Count - 1) },
        { "opened 11 of 12 weapons", r => r.WeaponsOpened = 11 },
        { "minutes without a won stage or a new weapon", r => { r.WeaponMinutes.Clear(); r.Stages.RemoveAll(s => s.Stage is 4 or 5); } },
        { "health fell below half in 1 of 10", r => { for (var i = 0; i < r.Stages.Count; i++) r.Stages[i] = r.Stages[i] with { LowestHealth = i == 0 ? 0.1f : 0.9f }; } },
        { "the log holds: Warning", r => r.LogProblems.Add("Warning at frame 3: slow") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_missed_target_is_named_and_a_good_game_passes(string expected, Action<CampaignRun> spoil)
    {
        Assert.Empty(CampaignChecks.Judge(GoodFullRun()));
        var run = GoodFullRun();
        spoil(run);
        // Single also fails when a fault trips a second target, so a new entry in Faults must
        // break just one.
        var failure = Assert.Single(CampaignChecks.Judge(run));
        Assert.Contains(expected, failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_lazy_bot_must_lose_by_stage_six_and_an_unfinished_game_counts_its_last_stretch()
    {
        var lazy = new CampaignRun { Seed = 2, Kind = BotKind.Lazy, StageCount = 30, FirstMergeSeconds = 20, LessonPurchaseAffordable = true };
        // A loss at stage 7 comes too late for the target; the one at stage 6 added below
        // satisfies it.
        lazy.Losses.Add(new StageLoss(7, 9));
        Assert.Contains("never beaten by stage 6", Assert.Single(CampaignChecks.Judge(lazy)), StringComparison.Ordinal);
        lazy.Losses.Add(new StageLoss(6, 10));
        Assert.Empty(CampaignChecks.Judge(lazy));

        var unfinished = GoodFullRun();
        // Drops stages 9 and 10, leaving the last win at minute 48. With later weapons gone too
        // and the game ending at 58, the longest stall is the 10 minutes that start at 48.
        unfinished.Stages.RemoveRange(8, 2);
        unfinished.WeaponMinutes.RemoveAll(m => m > 48);
        unfinished.Minutes = 58;
        Assert.Equal((58 - 48.0, 48.0), CampaignChecks.LongestStall(unfinished));
    }
}
