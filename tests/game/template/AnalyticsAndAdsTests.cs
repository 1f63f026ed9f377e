/*
 * Runs the analytics and ad facades without any outside service and checks what they log, queue
 * and write. Events tracked before the stats component is ready wait in a queue, go out in its
 * first frame and land in LocalAnalytics.Recent and in a file in the storage folder. The ads side
 * has no ads to give, so its tests look at log lines, place names and flags. Settings are static
 * and are set before the component that reads them is added.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Template;

public class AnalyticsAndAdsTests
{
    [Fact]
    public void Events_sent_before_ready_go_out_in_order_in_the_frame_the_facade_becomes_ready()
    {
        using var scene = new TemplateScene();
        ADebug.verbosity = Verbosity.Verbose;
        StatsWrapper.Settings = new StatsSettings();
        var stats = TemplateScene.Add<StatsWrapper>("Stats");
        // Starts at -1 so that a missed event shows. The handler stores how many events were
        // already out when EventReady fired; 4 means the whole queue was sent before listeners
        // were told.
        var readyAt = -1;
        stats.EventReady += () => readyAt = LocalAnalytics.Recent.Count;

        StatsWrapper.Track(TrackId.GameStarted);
        StatsWrapper.Track(TrackId.LevelStart, [("level_number", "3"), ("WeaponLevel", "2")]);
        StatsWrapper.Track(TrackId.WeaponUnlocked, "Weapon", 3);
        // An id of any other enumeration waits and goes out as well.
        StatsWrapper.Track(DayOfWeek.Friday);
        Assert.False(StatsWrapper.IsReady);
        Assert.Empty(LocalAnalytics.Recent);

        scene.Frames(1);
        Assert.True(StatsWrapper.IsReady);
        Assert.Equal(4, readyAt);
        Assert.Equal(["GameStarted", "LevelStart", "WeaponUnlocked", "Friday"], LocalAnalytics.Recent.Select(e => e.Name));
        Assert.Equal([new("level_number", "3"), new("WeaponLevel", "2")], LocalAnalytics.Recent[1].Properties);
        // A queued name-and-value event goes out, and is logged, in the properties form.
        Assert.Contains(scene.Messages(), m => m.Contains("Sent <b>WeaponUnlocked</b> (Weapon=3)", StringComparison.Ordinal));

        // No frame is run after this call: once the facade is ready, an event is sent at once
        // instead of being queued.
        StatsWrapper.Track(TrackId.WeaponUnlocked, "Weapon", 4);
        Assert.Contains(scene.Messages(), m => m.Contains("Sent <b>WeaponUnlocked</b> (Weapon=4)", StringComparison.Ordinal));
        // Asking twice gives the same adapter object, and an id with no adapter behind it gives
        // null rather than an exception.
        Assert.Same(StatsWrapper.GetAdapter(AdapterId.EventFile), StatsWrapper.GetAdapter(AdapterId.EventFile));
        Assert.Null(StatsWrapper.GetAdapter(AdapterId.Attribution));
    }

    [Fact]
    public void Events_are_written_to_the_players_local_event_file()
    {
        // A fresh folder for this test, so the event file holds only what is tracked here; the
        // finally block removes it even when an assertion fails.
        var folder = Directory.CreateTempSubdirectory("velmora-analytics-").FullName;
        try
        {
            // The run is disposed at the end of this block, before the file is read, so the
            // reading does not depend on an engine that still has it open.
            using (var run = new EngineRun(new EngineOptions { StorageFolder = folder, Seed = 1 }))
            {
                StatsWrapper.Settings = new StatsSettings();
                TemplateScene.Add<StatsWrapper>();
                StatsWrapper.Track(TrackId.LevelCompleted, "level", 7);
                run.Frame(1 / 60.0);
            }
            // Single also checks that one tracked event makes exactly one line. The number 7 is
            // written as the text "7", as property values are strings.
            var line = File.ReadAllLines(Path.Combine(folder, PlayerFiles.ANALYTICS)).Single();
            Assert.Contains("\"event\":\"LevelCompleted\",\"properties\":{\"level\":\"7\"}", line, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void An_adapter_that_is_not_ready_answers_with_throwaway_ids()
    {
        using var scene = new TemplateScene();
        var adapter = new AnalyticsAdapter();
        // Each read of SessionId draws a new number while the adapter is not ready. Fifty reads
        // are compared for more than one distinct value, since two alone could be equal by chance.
        var ids = Enumerable.Range(0, 50).Select(_ => adapter.SessionId).ToArray();
        Assert.All(ids, id => Assert.InRange(id, 1000, 9998));
        Assert.True(ids.Distinct().Count() > 1);
        Assert.Equal("<Undefined>", adapter.DeviceId);
    }

    [Fact]
    public void Ads_are_never_ready_and_creation_logs_the_units_in_order()
    {
        using var scene = new TemplateScene();
        ADebug.verbosity = Verbosity.Verbose;
        // With trackStats off, the ads.Track call further down must leave LocalAnalytics.Recent
        // empty.
        AdWrapper.Settings = new AdSettings { isUseDelayBetweenInterstitials = true, delayBetweenInterstitials = 12, trackStats = false };
        var ads = TemplateScene.Add<AdWrapper>("Ads");
        // Read right after Add, with no frame run, so these lines come from creation alone: the
        // interstitial, then the rewarded unit with its forced request, then the banner with its
        // show. The count is checked as well, so an extra "[Ad" line fails the test.
        var lines = scene.Messages().Where(m => m.Contains("[Ad", StringComparison.Ordinal)).ToArray();
        string[] expected = ["[AdInterstitial]", "[AdRewarded]", "Request, isForce: True", "[AdBanner]", "Show."];
        Assert.Equal(expected.Length, lines.Length);
        for (var i = 0; i < expected.Length; i++) Assert.Contains(expected[i], lines[i], StringComparison.Ordinal);
        Assert.True(AdWrapper.IsUseDelayBetweenInterstitials);
        Assert.Equal(12, AdWrapper.DelayBetweenInterstitials);

        Assert.False(AdWrapper.Interstitial!.IsReady);
        Assert.False(AdWrapper.Rewarded!.IsReady);
        // Showing without a ready ad gives no reward, and with no place passed the name is
        // "Unnamed".
        AdWrapper.Rewarded.Show();
        Assert.Equal("Unnamed", AdWrapper.Rewarded.PlaceName);
        Assert.False(AdWrapper.Rewarded.IsGotReward);
        AdWrapper.Interstitial.Show(InterPlaceTo.String(InterPlace.LevelBetween));
        Assert.Contains(scene.Messages(), m => m.Contains("Show on `inter_level_between` place.", StringComparison.Ordinal));

        ads.Track(AdId.AdInterShow, 3, "x");
        Assert.Empty(LocalAnalytics.Recent);
        // Pausing and resuming each log one line, hence the count of 2.
        scene.Test.Run.SetPaused(true);
        scene.Test.Run.SetPaused(false);
        Assert.Equal(2, scene.Messages().Count(m => m.Contains("Application Pause: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Values before and past the table give an empty name instead of throwing; 0 is the valid case
    /// beside them.
    /// </summary>
    [Theory]
    [InlineData(3, "")]
    [InlineData(-1, "")]
    [InlineData(0, "inter_level_between")]
    public void Interstitial_places_outside_the_table_are_empty(int value, string name) =>
        Assert.Equal(name, InterPlaceTo.String((InterPlace)value));

    [Fact]
    public void Reward_places_name_their_placement() =>
        Assert.Equal("reward_fail_skip_level", RewardPlaceTo.String(RewardPlace.FailSkipLevel));
}
