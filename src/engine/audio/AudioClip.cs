namespace Velmora.Engine;

/// <summary>
/// A sound held in memory: interleaved 16-bit samples at a sample rate, one or two channels, as the baked sounds
/// are; the mixer turns them into -1..1 as it mixes, so a clip takes half the memory that floats would.
/// Clips never change once made, so the mixing thread reads them without locks.
/// </summary>
public sealed class AudioClip
{
    /// <summary>What one step of a 16-bit sample is worth in the range -1..1.</summary>
    internal const float SAMPLE_STEP = 1f / 32768f;

    private readonly short[] _samples;

    public AudioClip(string name, int sampleRate, int channels, short[] interleavedSamples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (interleavedSamples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(interleavedSamples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = interleavedSamples;
    }

    /// <summary>A clip of samples in the range -1..1; values beyond it are held at its ends.</summary>
    public AudioClip(string name, int sampleRate, int channels, float[] interleavedSamples)
        : this(name, sampleRate, channels, ToSamples(interleavedSamples))
    {
    }

    internal static short ToSample(float value) => (short)Math.Clamp(MathF.Round(value * 32768f), short.MinValue, short.MaxValue);

    private static short[] ToSamples(float[] values)
    {
        var samples = new short[values.Length];
        for (var i = 0; i < values.Length; i++) samples[i] = ToSample(values[i]);
        return samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    internal short[] Samples => _samples;

    /// <summary>Copies the interleaved samples from <paramref name="offsetFrames"/> into <paramref name="destination"/>, in -1..1.</summary>
    public int GetData(Span<float> destination, int offsetFrames = 0)
    {
        var start = Math.Clamp(offsetFrames, 0, Frames) * Channels;
        var count = Math.Min(destination.Length, _samples.Length - start);
        for (var i = 0; i < count; i++) destination[i] = _samples[start + i] * SAMPLE_STEP;
        return count;
    }

    public override string ToString() => Name;
}
