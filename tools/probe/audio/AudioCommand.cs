using System.Globalization;
using SDL;
using Velmora.Driver;
using Velmora.Probe.Campaign;

namespace Velmora.Probe.Audio;

/// <summary>
/// <c>audio [--seconds 60] [--from 0] [--seed 1] [--keep file]</c>: the campaign bot plays the shipped game from a
/// fresh save; from the given minute on it plays at a person's real pace while the desktop's audio output sends
/// what is heard through SDL's disk driver into a raw file. Then the file is read back: peak, clipped and limited
/// samples, the loudness of every second and the longest silence. Last, every effect is fired ten times a second
/// through the engine's mixer to show which ones pile up. Fails when the recording clips, falls silent for a
/// second, or a quick effect fired ten times a second makes the mixer turn the mix down.
/// </summary>
public static class AudioCommand
{
    private const int FRAME_RATE = 60;

    /// <summary>Seconds that peak above this (-6 dBFS) are listed with the sounds that made them.</summary>
    private const float LOUD_PEAK = 0.5f;

    public static int Run(string[] args)
    {
        var seconds = 60.0;
        var from = 0.0;
        var seed = 1;
        string? keep = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--seconds": seconds = double.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--from": from = double.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--keep": keep = Path.GetFullPath(value); i++; break;
                default:
                    Console.Error.WriteLine("usage: probe audio [--seconds 60] [--from MINUTES] [--seed 1] [--keep file.raw]");
                    return 2;
            }
        }

        var file = keep ?? Path.Combine(Path.GetTempPath(), $"velmora-audio-{Guid.NewGuid():N}.raw");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "disk");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        var failures = new List<string>();
        try
        {
            var heard = Record(seed, from, seconds, failures);
            if (!File.Exists(file))
            {
                Console.WriteLine("audio: nothing was recorded");
                return 1;
            }
            var recording = Recording.Read(file, Desktop.AudioOutput.SAMPLE_RATE);
            PrintRecording(recording, heard!, failures);
        }
        finally
        {
            if (keep is null) File.Delete(file);
        }

        Console.WriteLine();
        RepeatCheck.Print(failures);

        Console.WriteLine();
        foreach (var failure in failures) Console.WriteLine("FAIL " + failure);
        Console.WriteLine(failures.Count == 0 ? "audio: no clipping, no silence, no effect piles up" : $"audio: {failures.Count} check(s) failed");
        return failures.Count == 0 ? 0 : 1;
    }

    private static RealTimeListener? Record(int seed, double fromMinutes, double seconds, List<string> failures)
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-audio-save-" + Guid.NewGuid().ToString("N"));
        RealTimeListener? listener = null;
        try
        {
            using var game = GameDriver.Start(saveFolder: folder, frameRate: FRAME_RATE, seed: seed);
            listener = new RealTimeListener(game.Run, fromMinutes * 60, FRAME_RATE);
            var run = CampaignBot.PlayOn(game, seed, BotKind.Full, fromMinutes + seconds / 60);
            listener.Dispose();
            if (!listener.Opened) failures.Add("no audio device could be opened on the disk driver");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "audio: seed {0}, recorded from minute {1:0.#} for {2:0} s of play, stage {3} reached, {4} weapon(s)",
                seed, fromMinutes, listener.RecordedSeconds, run.Stages.Count + 1, run.WeaponsOpened));
            if (run.Abort is { } abort && !abort.StartsWith("the time limit", StringComparison.Ordinal)) failures.Add("the bot stopped: " + abort);
            foreach (var problem in run.LogProblems) failures.Add("log: " + problem);
            return listener;
        }
        finally
        {
            listener?.Dispose();
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open leaves a temporary folder behind; it harms nothing.
            }
        }
    }

    private static void PrintRecording(Recording r, RealTimeListener heard, List<string> failures)
    {
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ci, "recording: {0:0.0} s, peak {1:0.00} dBFS, {2} clipped, {3} above the limiter's knee, longest silence {4:0.000} s at {5:0.0} s",
            r.Seconds, Recording.Decibels(r.Peak), r.Clipped, r.Limited, r.LongestSilence, r.LongestSilenceAt));
        Console.WriteLine(string.Format(ci, "mixer: the gain rider turned the mix down in {0} of {1} frames, at most by {2:0.0} dB",
            heard.RiddenFrames, (int)Math.Round(heard.RecordedSeconds * FRAME_RATE), Math.Max(0, -Recording.Decibels(heard.LowestRide))));
        Console.WriteLine("RMS per second (dBFS):");
        for (var i = 0; i < r.SecondsRms.Count; i += 10)
        {
            var row = r.SecondsRms.Skip(i).Take(10).Select(v => double.IsNegativeInfinity(v) ? "  -inf" : v.ToString("0.0", ci).PadLeft(6));
            Console.WriteLine($"  {i,3}s {string.Join(" ", row)}");
        }
        var finite = r.SecondsRms.Where(v => !double.IsNegativeInfinity(v)).ToArray();
        if (finite.Length > 0)
            Console.WriteLine(string.Format(ci, "  quietest second {0:0.0}, loudest {1:0.0}, mean {2:0.0}", finite.Min(), finite.Max(), finite.Average()));
        Console.WriteLine("heard: " + string.Join(", ", heard.Heard.Select(p => $"{p.Key} x{p.Value}")));
        // The loudest seconds, with what started in them and just before, show which sounds stack up.
        for (var i = 0; i < r.SecondsPeak.Count; i++)
        {
            if (r.SecondsPeak[i] < LOUD_PEAK) continue;
            var names = heard.Starts.Where(s => s.Seconds >= i - 0.5 && s.Seconds < i + 1).GroupBy(s => s.Name).Select(g => g.Count() > 1 ? $"{g.Key} x{g.Count()}" : g.Key);
            Console.WriteLine(string.Format(ci, "  loud at {0,3} s: peak {1:0.0} dBFS after {2}", i, Recording.Decibels(r.SecondsPeak[i]), string.Join(", ", names)));
        }

        if (r.Seconds < 10) failures.Add($"only {r.Seconds:0.0} s were recorded");
        if (r.Clipped > 0) failures.Add($"{r.Clipped} samples clipped");
        if (r.LongestSilence >= 1) failures.Add($"the play fell silent for {r.LongestSilence:0.00} s");
    }
}
