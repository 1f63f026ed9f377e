namespace Velmora.Bake;

/// <summary>Renders tones into a buffer, adds echo and sets the level of a finished sound.</summary>
internal static class Synth
{
    private const int RATE = SoundBaker.SAMPLE_RATE;

    /// <summary>Adds a tone to <paramref name="buffer"/> from sample <paramref name="start"/>; samples past the end wrap when <paramref name="wrap"/> is set.</summary>
    public static void Add(float[] buffer, int start, Tone t, Random noise, bool wrap = false)
    {
        var count = (int)(t.Duration * RATE);
        double phase = 0;
        float lp1 = 0, lp2 = 0, hpIn = 0, hpOut = 0;
        var lpA = t.Lowpass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * t.Lowpass / RATE) : 1f;
        var hpA = t.Highpass > 0 ? MathF.Exp(-2f * MathF.PI * t.Highpass / RATE) : 0f;
        var sweepEnd = t.To > 0 ? t.To : t.Pitch;
        var sweep = t.Sweep > 0 ? t.Sweep : t.Duration;
        for (var i = 0; i < count; i++)
        {
            var at = start + i;
            if (at >= buffer.Length)
            {
                if (!wrap) break;
                at %= buffer.Length;
            }
            if (at < 0) continue;
            var time = (float)i / RATE;
            var k = Math.Min(1f, time / sweep);
            var hz = t.Pitch * MathF.Pow(sweepEnd / t.Pitch, k);
            if (t.Vibrato != 0) hz *= MathF.Pow(2f, t.Vibrato / 1200f * MathF.Sin(2f * MathF.PI * t.VibratoRate * time));
            var dt = hz / RATE;
            var v = Oscillate(t.Wave, (float)phase, dt, t.Duty, noise);
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
            // Two gentle one-pole stages round off the top end without ringing.
            if (t.Lowpass > 0)
            {
                lp1 += lpA * (v - lp1);
                lp2 += lpA * (lp1 - lp2);
                v = lp2;
            }
            if (t.Highpass > 0)
            {
                hpOut = hpA * (hpOut + v - hpIn);
                hpIn = v;
                v = hpOut;
            }
            buffer[at] += v * t.Gain * Envelope(t, time);
        }
    }

    public static float Envelope(Tone t, float time)
    {
        if (time < t.Attack)
        {
            var x = time / t.Attack;
            return x * x * (3f - 2f * x);
        }
        time -= t.Attack;
        if (time < t.Decay) return 1f + (t.Sustain - 1f) * Curve(time / t.Decay);
        time -= t.Decay;
        if (time < t.Hold) return t.Sustain;
        time -= t.Hold;
        var level = t.Decay > 0 || t.Hold > 0 ? t.Sustain : 1f;
        return time < t.Release ? level * (1f - Curve(time / t.Release)) : 0f;
    }

    // A falling curve that is quick at first, as plucked and struck things fade.
    private static float Curve(float x) => 1f - (1f - x) * (1f - x);

    private static float Oscillate(Wave wave, float phase, float dt, float duty, Random noise)
    {
        switch (wave)
        {
            case Wave.Sine:
                return MathF.Sin(2f * MathF.PI * phase);
            case Wave.Triangle:
                return 4f * MathF.Abs(phase - 0.5f) - 1f;
            case Wave.Saw:
                return 2f * phase - 1f - Blep(phase, dt);
            case Wave.Square:
                var sq = phase < duty ? 1f : -1f;
                var shifted = phase - duty;
                if (shifted < 0) shifted += 1f;
                return sq + Blep(phase, dt) - Blep(shifted, dt);
            default:
                return (float)(noise.NextDouble() * 2 - 1);
        }
    }

    /// <summary>Smooths the jump of a saw or square over one sample each side, which keeps high notes from aliasing into grit.</summary>
    private static float Blep(float t, float dt)
    {
        if (dt <= 0) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Feeds back delayed copies; with <paramref name="wrap"/> the tail comes round to the start of a loop.</summary>
    public static void Echo(float[] buffer, float delay, float feedback, float mix, bool wrap)
    {
        var d = (int)(delay * RATE);
        if (d <= 0 || mix <= 0) return;
        var wet = new float[buffer.Length];
        feedback = Math.Clamp(feedback, 0f, 0.9f);
        // Enough passes for a wrapped loop to settle; a one-shot's tail was already given room.
        var passes = wrap ? 2 : 1;
        for (var p = 0; p < passes; p++)
            for (var i = 0; i < buffer.Length; i++)
            {
                var from = i - d;
                if (from < 0 && !wrap) continue;
                if (from < 0) from += buffer.Length;
                wet[i] = (buffer[from] + wet[from]) * feedback;
            }
        for (var i = 0; i < buffer.Length; i++) buffer[i] += wet[i] * mix / Math.Max(0.001f, feedback);
    }

    /// <summary>Scales to a loudness (RMS in dBFS) without letting the peak pass a ceiling.</summary>
    public static void Level(float[] buffer, float rmsDb, float peakDb)
    {
        double sum = 0;
        float peak = 0;
        foreach (var v in buffer)
        {
            sum += v * v;
            peak = Math.Max(peak, Math.Abs(v));
        }
        if (peak <= 0) return;
        var rms = (float)Math.Sqrt(sum / buffer.Length);
        var gain = Math.Min(MathF.Pow(10f, rmsDb / 20f) / rms, MathF.Pow(10f, peakDb / 20f) / peak);
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    /// <summary>Ramps the last milliseconds to zero so that a sound never ends on a step.</summary>
    public static void FadeTail(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * RATE));
        for (var i = 0; i < n; i++) buffer[buffer.Length - 1 - i] *= (float)i / n;
    }
}
