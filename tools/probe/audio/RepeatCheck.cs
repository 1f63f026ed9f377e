using System.Globalization;
using Velmora.Engine;

namespace Velmora.Probe.Audio;

/// <summary>
/// Fires every baked effect ten times a second for a few seconds through the engine's own mixer, at the sound
/// group's full level, and reports how each one stacks: how fast it starts, how long it rings, its peak and
/// loudness when repeated, and how far the repeats make the mixer's gain rider turn the mix down.
/// </summary>
internal static class RepeatCheck
{
    private const int SAMPLE_RATE = 48000;
    private const int FRAME_RATE = 60;
    private const int FRAMES_BETWEEN_SHOTS = 6;
    private const double SECONDS = 3;

    /// <summary>Baked sounds longer than this are music loops, not effects.</summary>
    private const float MUSIC_LENGTH = 5f;

    /// <summary>
    /// Effects shorter than this are the quick ones play can fire many times a second (shots, hits, blows, coins,
    /// clicks) and must not pile up; longer cues (jingles, blasts) are shown but never come that fast.
    /// </summary>
    private const float QUICK_LENGTH = 0.5f;

    public static void Print(List<string> failures)
    {
        var ci = CultureInfo.InvariantCulture;
        using var run = new EngineRun(new EngineOptions { Seed = 1 });
        run.MakeCurrent();
        var audio = AudioEngine.Of(run);
        audio.Connect();
        Console.WriteLine("ten a second       attack  length   one peak  repeated peak   RMS   turned down (* judged)");
        foreach (var name in AudioClips.BakedNames())
        {
            if (AudioClips.Find(name) is not { } clip || clip.Length > MUSIC_LENGTH) continue;
            var (single, _) = Fire(run, audio, clip, 1);
            audio.TakeLowestRide();
            var (repeated, samples) = Fire(run, audio, clip, (int)(SECONDS * FRAME_RATE / FRAMES_BETWEEN_SHOTS));
            var down = -Recording.Decibels(audio.TakeLowestRide());
            var quick = clip.Length < QUICK_LENGTH;
            Console.WriteLine(string.Format(ci, "  {0,-16}{7} {1,5:0} ms {2,5:0.00} s {3,7:0.0} dB {4,9:0.0} dB {5,7:0.0} dB {6,8:0.0} dB",
                name, Attack(clip) * 1000, clip.Length, Recording.Decibels(single.Peak), Recording.Decibels(repeated.Peak),
                Rms(samples), down, quick ? "*" : " "));
            if (quick && down > 0.05) failures.Add($"{name} fired ten times a second makes the mixer turn down by {down:0.0} dB");
        }
    }

    /// <summary>Plays the clip <paramref name="shots"/> times at ten a second, each on a fresh source as the game does, and mixes until all have rung out.</summary>
    private static (Recording Recording, float[] Samples) Fire(EngineRun run, AudioEngine audio, AudioClip clip, int shots)
    {
        var perFrame = SAMPLE_RATE / FRAME_RATE;
        var frames = shots * FRAMES_BETWEEN_SHOTS + (int)Math.Ceiling(clip.Length * FRAME_RATE) + 2;
        var output = new float[frames * perFrame * 2];
        var sources = new List<AudioSource>();
        for (var f = 0; f < frames; f++)
        {
            if (f % FRAMES_BETWEEN_SHOTS == 0 && f / FRAMES_BETWEEN_SHOTS < shots)
            {
                var source = new SceneObject("shot").AddComponent<AudioSource>();
                source.clip = clip;
                source.Play();
                sources.Add(source);
            }
            run.Frame(1.0 / FRAME_RATE);
            audio.Mix(output.AsSpan(f * perFrame * 2, perFrame * 2), SAMPLE_RATE);
        }
        foreach (var s in sources) SceneObject.Destroy(s.SceneObject);
        run.Frame(1.0 / FRAME_RATE);
        return (Recording.Measure(output, SAMPLE_RATE), output);
    }

    /// <summary>Seconds from the clip's start until it first reaches half its peak.</summary>
    private static double Attack(AudioClip clip)
    {
        var samples = new float[clip.Frames * clip.Channels];
        clip.GetData(samples);
        var peak = samples.Max(MathF.Abs);
        for (var i = 0; i < samples.Length; i++)
            if (Math.Abs(samples[i]) >= peak / 2) return (double)(i / clip.Channels) / clip.SampleRate;
        return 0;
    }

    private static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (var v in samples) sum += (double)v * v;
        return Recording.Decibels(Math.Sqrt(sum / Math.Max(1, samples.Length)));
    }
}
