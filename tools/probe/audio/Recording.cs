namespace Velmora.Probe.Audio;

/// <summary>
/// What a stretch of interleaved stereo sounds like by the numbers: its peak, the samples at full scale and those
/// the mixer's limiter had to bend, the loudness of each second, and the longest run of silence.
/// </summary>
public sealed class Recording
{
    /// <summary>Samples at or above this magnitude are clipped: the output cannot go further.</summary>
    public const float CLIP_LEVEL = 0.999f;

    /// <summary>Where the mixer's limiter starts to bend the sum; samples above it were piled too high.</summary>
    public const float LIMITER_KNEE = 0.8f;

    /// <summary>A frame quieter than this (-60 dBFS) on both sides counts as silence.</summary>
    public const float SILENCE_LEVEL = 0.001f;

    private Recording(int sampleRate, int frames)
    {
        SampleRate = sampleRate;
        Frames = frames;
    }

    public int SampleRate { get; }

    public int Frames { get; }

    public double Seconds => (double)Frames / SampleRate;

    public float Peak { get; private set; }

    public int Clipped { get; private set; }

    public int Limited { get; private set; }

    public double LongestSilence { get; private set; }

    /// <summary>Seconds into the recording at which the longest silence began.</summary>
    public double LongestSilenceAt { get; private set; }

    /// <summary>RMS of each whole second, in dBFS; a second of pure zeros reads as negative infinity.</summary>
    public IReadOnlyList<double> SecondsRms => _secondsRms;

    private readonly List<double> _secondsRms = [];

    /// <summary>Peak of each whole second, as a magnitude.</summary>
    public IReadOnlyList<float> SecondsPeak => _secondsPeak;

    private readonly List<float> _secondsPeak = [];

    public static Recording Measure(ReadOnlySpan<float> stereo, int sampleRate)
    {
        var frames = stereo.Length / 2;
        var r = new Recording(sampleRate, frames);
        double sum = 0;
        var inSecond = 0;
        var silentRun = 0;
        var longest = 0;
        var secondPeak = 0f;
        for (var f = 0; f < frames; f++)
        {
            var l = stereo[f * 2];
            var rr = stereo[f * 2 + 1];
            var a = Math.Max(Math.Abs(l), Math.Abs(rr));
            r.Peak = Math.Max(r.Peak, a);
            secondPeak = Math.Max(secondPeak, a);
            if (Math.Abs(l) >= CLIP_LEVEL) r.Clipped++;
            if (Math.Abs(rr) >= CLIP_LEVEL) r.Clipped++;
            if (Math.Abs(l) > LIMITER_KNEE) r.Limited++;
            if (Math.Abs(rr) > LIMITER_KNEE) r.Limited++;
            silentRun = a < SILENCE_LEVEL ? silentRun + 1 : 0;
            if (silentRun > longest)
            {
                longest = silentRun;
                r.LongestSilenceAt = (double)(f + 1 - silentRun) / sampleRate;
            }
            sum += (double)l * l + (double)rr * rr;
            if (++inSecond == sampleRate)
            {
                r._secondsRms.Add(Decibels(Math.Sqrt(sum / (2.0 * sampleRate))));
                r._secondsPeak.Add(secondPeak);
                secondPeak = 0;
                sum = 0;
                inSecond = 0;
            }
        }
        r.LongestSilence = (double)longest / sampleRate;
        return r;
    }

    /// <summary>Reads a raw file of 32-bit little-endian float stereo, as the disk audio driver writes it.</summary>
    public static Recording Read(string path, int sampleRate)
    {
        var bytes = File.ReadAllBytes(path);
        var floats = new float[bytes.Length / 4 & ~1];
        Buffer.BlockCopy(bytes, 0, floats, 0, floats.Length * 4);
        return Measure(floats, sampleRate);
    }

    public static double Decibels(double amplitude) => amplitude > 0 ? 20 * Math.Log10(amplitude) : double.NegativeInfinity;
}
