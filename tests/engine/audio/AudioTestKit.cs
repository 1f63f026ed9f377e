using Velmora.Engine;

namespace Velmora.Engine.Tests.Audio;

/// <summary>Small clips and a run with a source, for the audio tests.</summary>
internal static class AudioTestKit
{
    public static AudioClip Sine(string name = "sine", float seconds = 1f, int rate = 48000, float amplitude = 0.5f, float hz = 440f)
    {
        var samples = new float[(int)(seconds * rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * hz * i / rate);
        return new AudioClip(name, rate, 1, samples);
    }

    /// <summary>A constant level, which makes gains readable straight off the mixed samples.</summary>
    public static AudioClip Dc(float level = 0.5f, float seconds = 1f, int rate = 48000) =>
        new("dc", rate, 1, Enumerable.Repeat(level, (int)(seconds * rate)).ToArray());

    public static EngineRun Run(string? content = null) => new(new EngineOptions { Seed = 1, ContentFolder = content ?? "content" });

    public static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    /// <summary>Mixes one block and returns it.</summary>
    public static float[] Mix(AudioEngine engine, int frames, int rate = 48000)
    {
        var block = new float[frames * 2];
        engine.Mix(block, rate);
        return block;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var v in samples) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }
}
