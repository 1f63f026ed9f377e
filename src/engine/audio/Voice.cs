namespace Velmora.Engine;

/// <summary>A clip being rendered on the mixing thread, with gains that glide to their targets so that changes never click.</summary>
internal sealed class Voice
{
    public int Id;
    public bool Active;
    public AudioClip Clip = null!;
    public double Position;
    public float Pitch;
    public bool Loop;
    public int Priority;
    public float GainLeft;
    public float GainRight;
    public float TargetLeft;
    public float TargetRight;
    public bool Paused;
    public bool Stopping;

    /// <summary>Counts up with every start, so that the oldest of several voices can be told.</summary>
    public long Serial;

    public void Start(in MixCommand c, long serial)
    {
        Id = c.VoiceId;
        Serial = serial;
        Active = true;
        Clip = c.Clip!;
        Position = c.Frame;
        Pitch = Math.Max(0f, c.Pitch);
        Loop = c.Loop;
        Priority = c.Priority;
        // Starting from silence ramps in the attack, which keeps a start mid-clip from clicking.
        GainLeft = 0f;
        GainRight = 0f;
        TargetLeft = c.GainLeft;
        TargetRight = c.GainRight;
        Paused = false;
        Stopping = false;
    }

    /// <summary>Adds this voice into interleaved stereo; returns false when it has finished and can be freed.</summary>
    public bool MixInto(Span<float> output, int sampleRate, float rampStep)
    {
        var samples = Clip.Samples;
        var channels = Clip.Channels;
        var frames = Clip.Frames;
        var step = Pitch * Clip.SampleRate / sampleRate;
        var pos = Position;
        float gl = GainLeft, gr = GainRight;
        var silentTarget = Stopping || Paused;
        var tl = silentTarget ? 0f : TargetLeft;
        var tr = silentTarget ? 0f : TargetRight;
        var frameCount = output.Length / 2;
        // A clip that plays once fades over its last frames, as a start does: a music loop played through ends on
        // a sample that is far from zero and would click.
        var fadeFrames = step / rampStep;
        var fadeFrom = Loop ? double.MaxValue : frames - fadeFrames;
        for (var i = 0; i < frameCount; i++)
        {
            gl += Math.Clamp(tl - gl, -rampStep, rampStep);
            gr += Math.Clamp(tr - gr, -rampStep, rampStep);
            if (silentTarget && gl == 0f && gr == 0f)
            {
                GainLeft = 0f;
                GainRight = 0f;
                Position = pos;
                return !Stopping;
            }
            var index = (int)pos;
            var frac = (float)(pos - index);
            var next = index + 1;
            if (next >= frames) next = Loop ? 0 : index;
            float left, right;
            if (channels == 1)
            {
                var v = (samples[index] + (samples[next] - samples[index]) * frac) * AudioClip.SAMPLE_STEP;
                left = v;
                right = v;
            }
            else
            {
                left = (samples[index * 2] + (samples[next * 2] - samples[index * 2]) * frac) * AudioClip.SAMPLE_STEP;
                right = (samples[index * 2 + 1] + (samples[next * 2 + 1] - samples[index * 2 + 1]) * frac) * AudioClip.SAMPLE_STEP;
            }
            var tail = pos > fadeFrom ? (float)((frames - pos) / fadeFrames) : 1f;
            output[i * 2] += left * gl * tail;
            output[i * 2 + 1] += right * gr * tail;
            pos += step;
            if (pos >= frames)
            {
                if (!Loop) return false;
                pos %= frames;
            }
        }
        GainLeft = gl;
        GainRight = gr;
        Position = pos;
        return true;
    }
}
