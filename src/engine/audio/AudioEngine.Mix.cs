namespace Velmora.Engine;

public sealed partial class AudioEngine
{
    /// <summary>Voices the mixer renders at once; beyond that the least important sources go unheard.</summary>
    public const int MAX_VOICES = 64;

    /// <summary>Voices one one-shot clip may sound in at once.</summary>
    public const int MAX_COPIES = 3;

    /// <summary>Seconds within which a second start of the same one-shot clip is heard as the first one.</summary>
    public const double SAME_CLIP_GAP = 0.05;

    /// <summary>Gain changes, starts and stops glide over this long so that they never click.</summary>
    private const float RAMP_SECONDS = 0.005f;

    /// <summary>The limiter leaves samples below this level untouched and bends louder ones smoothly towards 1.</summary>
    private const float LIMIT_KNEE = 0.8f;

    /// <summary>
    /// The level the gain rider holds the sum under (-3 dBFS): the sample that would pass it turns the whole mix down
    /// at once, and the gain comes back slowly once the mix calms, so a crowded moment gets quieter instead of bent
    /// at the knee.
    /// </summary>
    public const float RIDE_LEVEL = 0.7f;

    private const float RIDE_RELEASE_SECONDS = 0.25f;

    private readonly Voice[] _voices = new Voice[MAX_VOICES];
    private long _startSerial;
    private float _pauseGain = 1f;
    private float _ride = 1f;
    private float _lowestRide = 1f;

    /// <summary>The lowest gain the rider used since the last call, 1 when it never had to act; for measurements.</summary>
    internal float TakeLowestRide()
    {
        var lowest = _lowestRide;
        _lowestRide = 1f;
        return lowest;
    }

    /// <summary>Voices the mixing thread is rendering; read it from that thread or in tests.</summary>
    internal int MixingVoiceCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _voices.Length; i++) if (_voices[i].Active) n++;
            return n;
        }
    }

    /// <summary>
    /// Fills interleaved stereo with the next samples. Called by the output thread; allocates nothing and holds the
    /// queue's lock only to swap two buffers.
    /// </summary>
    public void Mix(Span<float> interleavedStereo, int sampleRate)
    {
        interleavedStereo.Clear();
        if (_disposed || sampleRate <= 0) return;
        int count;
        lock (_queueLock)
        {
            (_pending, _working) = (_working, _pending);
            count = _pendingCount;
            _pendingCount = 0;
        }
        for (var i = 0; i < count; i++) Apply(in _working[i]);
        Array.Clear(_working, 0, count);

        var rampStep = 1f / (RAMP_SECONDS * sampleRate);
        var pauseTarget = _appPaused ? 0f : 1f;
        if (_pauseGain == 0f && pauseTarget == 0f) return;
        for (var i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (v.Active && !v.MixInto(interleavedStereo, sampleRate, rampStep)) v.Active = false;
        }
        var frames = interleavedStereo.Length / 2;
        var pause = _pauseGain;
        var ride = _ride;
        var lowest = _lowestRide;
        var release = 1f - MathF.Exp(-1f / (RIDE_RELEASE_SECONDS * sampleRate));
        for (var f = 0; f < frames; f++)
        {
            pause += Math.Clamp(pauseTarget - pause, -rampStep, rampStep);
            var left = interleavedStereo[f * 2] * pause;
            var right = interleavedStereo[f * 2 + 1] * pause;
            var peak = Math.Max(Math.Abs(left), Math.Abs(right));
            var want = peak > RIDE_LEVEL ? RIDE_LEVEL / peak : 1f;
            ride = want < ride ? want : ride + (want - ride) * release;
            lowest = Math.Min(lowest, ride);
            interleavedStereo[f * 2] = Limit(left * ride);
            interleavedStereo[f * 2 + 1] = Limit(right * ride);
        }
        _pauseGain = pause;
        _ride = ride;
        _lowestRide = lowest;
    }

    /// <summary>A soft limiter: linear below the knee, then a smooth curve that never reaches full scale.</summary>
    internal static float Limit(float x)
    {
        var a = Math.Abs(x);
        if (a <= LIMIT_KNEE) return x;
        var room = 1f - LIMIT_KNEE;
        return MathF.CopySign(LIMIT_KNEE + room * MathF.Tanh((a - LIMIT_KNEE) / room), x);
    }

    private void Apply(in MixCommand c)
    {
        if (c.Kind == MixCommandKind.Play)
        {
            var slot = FreeVoice(c.Priority);
            if (slot is null) return;
            if (!c.Loop) FadeOldestCopy(c.Clip!);
            slot.Start(in c, ++_startSerial);
            return;
        }
        var v = FindVoice(c.VoiceId);
        if (v is null) return;
        switch (c.Kind)
        {
            case MixCommandKind.Update:
                v.TargetLeft = c.GainLeft;
                v.TargetRight = c.GainRight;
                v.Pitch = Math.Max(0f, c.Pitch);
                v.Loop = c.Loop;
                break;
            case MixCommandKind.Seek:
                v.Position = Math.Clamp(c.Frame, 0, Math.Max(0, v.Clip.Frames - 1));
                break;
            case MixCommandKind.Pause:
                v.Paused = true;
                break;
            case MixCommandKind.Resume:
                v.Paused = false;
                break;
            case MixCommandKind.Stop:
                v.Stopping = true;
                break;
        }
    }

    /// <summary>
    /// When a one-shot clip already sounds in <see cref="MAX_COPIES"/> voices, the oldest of them fades out for the
    /// new one: a crowd of kills then reads as a busy fight instead of piling up into the limiter.
    /// </summary>
    private void FadeOldestCopy(AudioClip clip)
    {
        Voice? oldest = null;
        var copies = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active || v.Stopping || v.Loop || v.Clip != clip) continue;
            copies++;
            if (oldest is null || v.Serial < oldest.Serial) oldest = v;
        }
        if (copies >= MAX_COPIES) oldest!.Stopping = true;
    }

    private Voice? FindVoice(int id)
    {
        for (var i = 0; i < _voices.Length; i++)
            if (_voices[i].Active && _voices[i].Id == id) return _voices[i];
        return null;
    }

    /// <summary>A free voice, or the least important one when it matters less than the new sound; null when all matter more.</summary>
    private Voice? FreeVoice(int priority)
    {
        Voice? weakest = null;
        for (var i = 0; i < _voices.Length; i++)
        {
            var v = _voices[i];
            if (!v.Active) return v;
            if (v.Stopping) return v;
            if (weakest is null || v.Priority > weakest.Priority) weakest = v;
        }
        return weakest is not null && weakest.Priority >= priority ? weakest : null;
    }
}
