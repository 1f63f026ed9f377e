/*
 * Tests timers that live in the stored settings and go on counting while the game is closed. Boot
 * creates the component and listens for completions, Wait moves the clock and runs the frame in
 * which due timers are handled, and Restart carries the settings into a new run with a later
 * clock. Names of completed timers collect in one list across restarts, so its order and length
 * show what fired.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public sealed class SaveableTimerTests : IDisposable
{
    private TestRun _run = new();
    private readonly List<string> _completed = new();

    public SaveableTimerTests() => Boot();

    public void Dispose() => _run.Dispose();

    private void Boot()
    {
        new SceneObject("timers").AddComponent<SaveableTimer>();
        SaveableTimer.OnComplete += _completed.Add;
    }

    private void Wait(double seconds)
    {
        _run.Clock.Advance(TimeSpan.FromSeconds(seconds));
        _run.Frames(1);
    }

    /// <summary>Stores what was written, starts a new run with the clock moved on, and loads it back.</summary>
    private void Restart(double closedSeconds, string culture)
    {
        // The snapshot and the time must be taken before the old run is disposed, and the settings
        // loaded before Boot, so that the new component finds its timers in them.
        var snapshot = _run.Run.Settings.Snapshot();
        var clock = _run.Clock.UtcNow;
        _run.Dispose();
        _run = new TestRun();
        _run.Clock.UtcNow = clock.AddSeconds(closedSeconds);
        _run.Run.Settings.Load(snapshot.Ints, snapshot.Floats, snapshot.Texts);
        using (new CultureScope(culture)) Boot();
    }

    [Fact]
    public void A_one_shot_timer_completes_once_and_is_then_gone()
    {
        SaveableTimer.StartTimer("chest_timer", 600, false);
        Assert.True(SaveableTimer.IsActiveTimer("chest_timer"));
        Wait(599);
        Assert.Empty(_completed);
        Wait(1);
        Wait(1);
        Assert.Equal(["chest_timer"], _completed);
        Assert.False(SaveableTimer.IsActiveTimer("chest_timer"));
        Assert.StartsWith("{\"timers\":[]", Prefs.GetString("timers"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void A_looped_timer_catches_up_on_time_closed_and_keeps_its_phase(string culture)
    {
        // The timer is stored under one culture and read back under the other, so number formats
        // must not leak into the text.
        using (new CultureScope(culture == "en-US" ? "de-DE" : "en-US")) SaveableTimer.StartTimer("timer_7", 60, true);
        Assert.Matches("^\\{\"timers\":\\[\\{\"isActive\":true,\"name\":\"timer_7\",\"startTime\":\\d{18,19},\"duration\":60,\"isLooped\":true\\}\\]\\}$", Prefs.GetString("timers"));
        Restart(150, culture);
        using (new CultureScope(culture)) _run.Frames(1);
        // After 150 seconds away, the marks at 60 and 120 have passed, which makes two
        // completions, and 30 seconds remain to the one at 180.
        Assert.Equal(["timer_7", "timer_7"], _completed);
        Assert.InRange(SaveableTimer.GetTimeRemaining("timer_7"), 29.9f, 30.1f);
    }

    [Fact]
    public void A_clock_moved_on_by_a_year_completes_a_looped_timer_a_bounded_number_of_times_and_keeps_its_phase()
    {
        SaveableTimer.StartTimer("fast", 1, true);
        SaveableTimer.StartTimer("stops", 1, true);
        // Stopping the timer from inside its own completion must end the catch-up at once, hence a
        // single entry for it below.
        SaveableTimer.OnComplete += name =>
        {
            if (name == "stops") SaveableTimer.StopTimer("stops");
        };
        // A year holds over 31 million one-second periods, but at most 1000 completions may be
        // reported. The extra half second sets the phase, so about 0.5 remains, and still does
        // after one more whole second.
        _run.Clock.Advance(TimeSpan.FromDays(365) + TimeSpan.FromSeconds(0.5));
        _run.Frames(1);
        Assert.Single(_completed, "stops");
        Assert.InRange(_completed.Count(n => n == "fast"), 1, 1000);
        Assert.InRange(SaveableTimer.GetTimeRemaining("fast"), 0.4f, 0.6f);
        Wait(1);
        Assert.InRange(SaveableTimer.GetTimeRemaining("fast"), 0.4f, 0.6f);
    }

    [Fact]
    public void Restarting_a_name_while_the_old_entry_is_due_completes_the_old_and_keeps_the_new_timer()
    {
        SaveableTimer.StartTimer("t", 10, false);
        _run.Clock.Advance(TimeSpan.FromSeconds(20));
        // The first timer ran out 10 seconds ago, but no frame has handled it yet. One frame later
        // two completions are in the list and the new timer is still running.
        SaveableTimer.StartTimer("t", 10, false);
        _run.Frames(1);
        Assert.Equal(["t", "t"], _completed);
        Assert.True(SaveableTimer.IsActiveTimer("t"));
        Wait(10);
        Assert.Equal(["t", "t", "t"], _completed);
    }

    [Fact]
    public void Stopped_timers_count_until_the_next_step_and_zero_duration_completes_once()
    {
        SaveableTimer.StartTimer("a", 5, true);
        SaveableTimer.StopTimer("a");
        // Stopping takes effect in the next step, so the name still counts as active here.
        Assert.True(SaveableTimer.IsActiveTimer("a"));
        SaveableTimer.StartTimer("zero", 0, true);
        _run.Frames(3);
        Assert.False(SaveableTimer.IsActiveTimer("a"));
        Assert.Equal(["zero"], _completed);
    }

    [Fact]
    public void Unreadable_or_tampered_stored_timers_start_empty()
    {
        // Saved through the helper, the text carries a matching digest, so it is the parsing that
        // fails and logs the warning.
        PrefsHelper.Save("timers", "{not json");
        Restart(0, "en-US");
        Assert.False(SaveableTimer.IsActiveTimer("x"));
        Assert.Single(_run.Lines(LogLevel.Warning));
        SaveableTimer.StartTimer("x", 5, false);
        // The raw write changes the text but not its digest, so the stored timers are refused at
        // the next start.
        Prefs.SetString("timers", Prefs.GetString("timers").Replace("5", "6"));
        Restart(0, "en-US");
        Assert.False(SaveableTimer.IsActiveTimer("x"));
    }
}
