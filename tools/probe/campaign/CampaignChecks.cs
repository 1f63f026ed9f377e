/*
 * Compares a finished CampaignRun with fixed limits and returns one line per miss; an empty list
 * means that all of them were met. Judge starts with the checks common to both bots, then leaves
 * the lazy bot after its single question and goes on to length, weapons, pace and danger for the
 * full one. LongestStall supplies the pace figure and is also used for the printed report. Nothing
 * here changes the run.
 */
using System.Globalization;

namespace Velmora.Probe.Campaign;

/// <summary>
/// The campaign's balance targets, judged on one bot's game; each failure is a line that says what was measured
/// against what was wanted.
/// </summary>
public static class CampaignChecks
{
    public const double FIRST_MERGE_SECONDS = 90;
    public const double MIN_CAMPAIGN_MINUTES = 45;
    public const double MAX_CAMPAIGN_MINUTES = 120;
    public const double MAX_MINUTES_WITHOUT_PROGRESS = 4;
    public const double HURT_STAGE_SHARE = 0.2;
    public const float HURT_HEALTH = 0.5f;
    /// <summary>
    /// The bot reads this too, to know when a lazy run is decided, so changing it moves both the
    /// stopping point and the check.
    /// </summary>
    public const int LAZY_BEATEN_BY = 6;
    public const int WEAPONS_WANTED = 12;

    public static List<string> Judge(CampaignRun run)
    {
        var failures = new List<string>();
        // Puts the seed and the bot in front, as in "seed 3 lazy: ", so a line still makes sense
        // in the list over all games.
        void Fail(string format, params object[] args) =>
            failures.Add($"seed {run.Seed} {run.Kind.ToString().ToLowerInvariant()}: " + string.Format(CultureInfo.InvariantCulture, format, args));

        // An abort does not end the judging: the checks below still run on what was measured, so
        // one stop can lead to several lines.
        if (run.Abort is { } abort) Fail("the game stopped: {0}", abort);
        foreach (var line in run.LogProblems) Fail("the log holds: {0}", line);
        if (run.FirstMergeSeconds is not { } merge) Fail("no merge at all");
        else if (merge > FIRST_MERGE_SECONDS) Fail("first merge at {0:0} s, wanted within {1:0} s", merge, FIRST_MERGE_SECONDS);
        // Null means that the prompt was never seen, false that it was seen without enough money.
        if (run.LessonPurchaseAffordable is null) Fail("the merge lesson never offered its purchase");
        else if (run.LessonPurchaseAffordable == false) Fail("the merge lesson's purchase was not affordable");

        if (run.Kind == BotKind.Lazy)
        {
            // Here losing is the goal: one loss at stage 6 or before passes. The stage reached is
            // the last one won plus one, or 1 without a win.
            if (!run.Losses.Exists(l => l.Stage <= LAZY_BEATEN_BY))
                Fail("never beaten by stage {0} without merging (reached stage {1})", LAZY_BEATEN_BY, (run.Stages.Count > 0 ? run.Stages[^1].Stage : 0) + 1);
            return failures;
        }

        if (!run.WonLastStage)
        {
            Fail("did not win the last stage ({0}) in {1:0.0} minutes; won {2}", run.StageCount, run.Minutes, run.Stages.Count > 0 ? run.Stages[^1].Stage : 0);
        }
        else
        {
            var minute = run.Stages[^1].Minute;
            // Both limits are allowed values: minute 45 and minute 120 pass.
            if (minute < MIN_CAMPAIGN_MINUTES || minute > MAX_CAMPAIGN_MINUTES)
                Fail("won the last stage at minute {0:0.0}, wanted {1:0}-{2:0}", minute, MIN_CAMPAIGN_MINUTES, MAX_CAMPAIGN_MINUTES);
        }
        if (run.WeaponCount < WEAPONS_WANTED) Fail("the weapon set holds {0} weapons, wanted {1}", run.WeaponCount, WEAPONS_WANTED);
        if (run.WeaponsOpened < run.WeaponCount) Fail("opened {0} of {1} weapons", run.WeaponsOpened, run.WeaponCount);

        var (gap, at) = LongestStall(run);
        if (gap > MAX_MINUTES_WITHOUT_PROGRESS)
            Fail("{0:0.0} minutes without a won stage or a new weapon, from minute {1:0.0}", gap, at);

        if (run.Stages.Count > 0)
        {
            var hurt = run.Stages.Count(s => s.LowestHealth < HURT_HEALTH);
            // Stages where health sank below half must make up a fifth of those won: of 20 stages
            // 4 are enough and 3 are not.
            if (hurt < HURT_STAGE_SHARE * run.Stages.Count)
                Fail("health fell below half in {0} of {1} stages, wanted at least {2:0%}", hurt, run.Stages.Count, HURT_STAGE_SHARE);
        }
        return failures;
    }

    /// <summary>The longest stretch of play without a won stage or a new weapon, and the minute it began.</summary>
    public static (double Minutes, double From) LongestStall(CampaignRun run)
    {
        // The mark at 0 makes the time before the first win or weapon count as a stretch.
        var marks = new List<double> { 0 };
        marks.AddRange(run.Stages.Select(s => s.Minute));
        marks.AddRange(run.WeaponMinutes);
        // The stretch after the last mark counts too, unless the campaign is over.
        if (!run.WonLastStage) marks.Add(run.Minutes);
        // Wins and weapons were added as two separate lists, and the loop needs them in order of
        // time.
        marks.Sort();
        var (longest, from) = (0.0, 0.0);
        for (var i = 1; i < marks.Count; i++)
        {
            // Marks 0, 3, 5 and 12 give 7 minutes from minute 5. Of equally long stretches the
            // earliest is kept.
            if (marks[i] - marks[i - 1] > longest) (longest, from) = (marks[i] - marks[i - 1], marks[i - 1]);
        }
        return (longest, from);
    }
}
