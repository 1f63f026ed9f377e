namespace Velmora.Bake;

/// <summary>The wave shapes the synthesiser makes.</summary>
internal enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

/// <summary>One note of the synthesiser: a wave with a pitch sweep, an envelope and a pair of filters.</summary>
internal sealed record Tone
{
    public Wave Wave { get; init; } = Wave.Sine;
    public float Pitch { get; init; } = 440f;

    /// <summary>The pitch the sweep ends on; the sweep is even in octaves.</summary>
    public float To { get; init; }
    public float Sweep { get; init; }
    public float Duty { get; init; } = 0.5f;
    public float Gain { get; init; } = 1f;
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; }
    public float Hold { get; init; }
    public float Release { get; init; } = 0.05f;
    public float Lowpass { get; init; }
    public float Highpass { get; init; }

    /// <summary>A slow wobble of pitch, in cents, at <see cref="VibratoRate"/> hertz.</summary>
    public float Vibrato { get; init; }
    public float VibratoRate { get; init; } = 5f;

    public float Duration => Attack + Decay + Hold + Release;

    public static Tone From(Recipe r, Tone? basis = null)
    {
        var b = basis ?? new Tone();
        var waveName = r.Text("wave", b.Wave.ToString().ToLowerInvariant());
        if (!Enum.TryParse<Wave>(waveName, true, out var wave)) throw r.Error($"unknown wave '{waveName}'; sine, square, saw, triangle or noise");
        var pitch = r.Pitch("pitch", b.Pitch);
        return new Tone
        {
            Wave = wave,
            Pitch = pitch,
            To = r.Pitch("to", b.To),
            Sweep = r.Float("sweep", b.Sweep),
            Duty = Math.Clamp(r.Float("duty", b.Duty), 0.05f, 0.95f),
            Gain = r.Float("gain", b.Gain),
            Attack = Math.Max(0.001f, r.Float("attack", b.Attack)),
            Decay = Math.Max(0f, r.Float("decay", b.Decay)),
            Sustain = Math.Clamp(r.Float("sustain", b.Sustain), 0f, 1f),
            Hold = Math.Max(0f, r.Float("hold", b.Hold)),
            Release = Math.Max(0.002f, r.Float("release", b.Release)),
            Lowpass = r.Float("lowpass", b.Lowpass),
            Highpass = r.Float("highpass", b.Highpass),
            Vibrato = r.Float("vibrato", b.Vibrato),
            VibratoRate = r.Float("vibratoRate", b.VibratoRate),
        };
    }
}
