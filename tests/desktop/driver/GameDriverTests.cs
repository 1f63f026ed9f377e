/*
 * Checks the driver itself: frame timing, gesture delivery, error reporting, waiting, pausing and
 * restarting. The tests advance a game through driver calls and compare exact frame counts, which
 * works because a fresh run starts at frame 0 and time moves by a fixed step per frame. Problems
 * surface as DriverException, thrown by a step, a wait or Dispose.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Driver;

public class GameDriverTests
{
    /// <summary>Collects what reaches the engine's input stage, as the game's pointer handling sees it.</summary>
    private static List<PointerEvent> Listen(GameDriver game)
    {
        // The list fills as frames run, so call this before the gestures. The hook belongs to the
        // present run; after a Restart nothing more is added.
        var seen = new List<PointerEvent>();
        var pointers = PointerSystem.Current;
        game.Run.Hooks.Add(FrameStage.Input, () => seen.AddRange(pointers.Events));
        return seen;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_second_of_play_is_a_second_of_frames_at_any_rate(int rate)
    {
        using var game = GameDriver.Start(frameRate: rate);
        var start = game.Clock.UtcNow;
        game.RunFor(1);
        // At rate 10 the second is 10 frames of 0.1 s, at 144 it is 144 shorter ones.
        Assert.Equal(rate, game.Run.Time.Frame);
        Assert.Equal(1.0, game.Run.Time.RealTime, 6);
        Assert.Equal(1.0, (game.Clock.UtcNow - start).TotalSeconds, 3);
    }

    [Fact]
    public void Gestures_arrive_in_order_a_frame_apart()
    {
        using var game = GameDriver.Start();
        var seen = Listen(game);
        game.Tap(10, 20);
        game.Drag(new Vector2(0, 0), new Vector2(40, 80), steps: 4);

        Assert.Equal(
            [
                PointerPhase.Down, PointerPhase.Up,
                PointerPhase.Down, PointerPhase.Move, PointerPhase.Move, PointerPhase.Move, PointerPhase.Move, PointerPhase.Up,
            ],
            seen.Select(e => e.Phase));
        Assert.Equal(new Vector2(10, 20), seen[1].Position);
        // Index 4 is the second of the drag's four moves: the steps land on (10, 20), (20, 40),
        // (30, 60) and (40, 80).
        Assert.Equal(new Vector2(20, 40), seen[4].Position);
        Assert.Equal(new Vector2(40, 80), seen[^1].Position);
        // The tap takes two frames, down and up; the drag takes six, down, four moves and up.
        Assert.Equal(2 + 6, game.Run.Time.Frame);
    }

    [Fact]
    public void An_error_in_the_log_fails_the_test_unless_expected()
    {
        var game = GameDriver.Start();
        game.Run.Hooks.Add(FrameStage.Update, () => throw new InvalidOperationException("boom in update"));
        var failure = Assert.Throws<DriverException>(() => game.Step());
        Assert.Contains("boom in update", failure.Message);
        game.Dispose(); // already reported, so not again

        using var expected = GameDriver.Start();
        // Matches part of the message. Expected errors no longer throw but are still collected,
        // one for each of the three steps.
        expected.ExpectError("boom");
        expected.Run.Hooks.Add(FrameStage.Update, () => Log.Error("boom, as planned"));
        expected.Step(3);
        Assert.Equal(3, expected.Errors.Count);

        // No frame follows this error, so Dispose is what must report it.
        var late = GameDriver.Start();
        Log.Error("logged outside any frame");
        Assert.Contains("outside any frame", Assert.Throws<DriverException>(late.Dispose).Message);
    }

    [Fact]
    public void Waiting_runs_frames_until_true_and_fails_clearly_on_time_out()
    {
        using var game = GameDriver.Start(frameRate: 30);
        game.WaitUntil(() => game.Run.Time.Frame >= 15, 1);
        Assert.Equal(15, game.Run.Time.Frame);

        var failure = Assert.Throws<DriverException>(() => game.WaitUntil(() => false, 2, "the door to open"));
        Assert.Contains("the door to open", failure.Message);
        // The failed wait uses its whole limit: 2 s at 30 frames a second adds 60 frames to the 15
        // already run.
        Assert.Equal(15 + 60, game.Run.Time.Frame);
    }

    [Fact]
    public void Pause_stops_game_time_and_restart_is_a_fresh_run_on_the_same_save()
    {
        using var game = GameDriver.Start();
        var paused = new List<bool>();
        game.Run.Paused += paused.Add;
        game.RunFor(0.5);
        game.Pause();
        game.RunFor(1);
        Assert.Equal(0.5, game.Run.Time.GameTime, 3);
        game.Resume();
        game.RunFor(0.5);
        Assert.Equal(1.0, game.Run.Time.GameTime, 3);

        // Kept because Restart replaces game.Run, and the old run's end is checked below.
        var first = game.Run;
        var quit = false;
        first.Quitting += () => quit = true;
        game.Restart();
        Assert.True(quit && first.IsDisposed);
        // Pause and Resume give the first two values; the last true comes from Restart ending the
        // old run.
        Assert.Equal([true, false, true], paused);
        Assert.NotSame(first, game.Run);
        Assert.Equal(0, game.Run.Time.Frame);
        Assert.Equal(game.SaveFolder, game.Run.Options.StorageFolder);
        Assert.True(Directory.Exists(game.SaveFolder));
    }
}
