namespace Velmora.Engine;

/// <summary>One clip held by a <see cref="ClipPlayer"/>: where it is in its cycle, how fast it runs and how much it counts.</summary>
public sealed class ClipState
{
    internal float TargetWeight;
    internal float FadeRate;
    internal bool Ended;
    internal int[] Slots = [];
    internal ClipEventCall[] Calls = [];

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; private set; }

    public AnimationClip Clip { get; private set; }

    /// <summary>Makes this state a copy of another, where that one stands in its cycle, for a pose that fades out.</summary>
    internal void CopyFrom(ClipState other)
    {
        Name = other.Name;
        Clip = other.Clip;
        Slots = other.Slots;
        Calls = [];
        Time = other.Time;
        Speed = other.Speed;
        Weight = other.Weight;
        TargetWeight = other.TargetWeight;
        FadeRate = other.FadeRate;
        Ended = other.Ended;
        OnEnd = null;
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time { get; set; }

    public float Speed { get; set; } = 1f;

    public float Weight { get; internal set; }

    public float Length => Clip.Length;

    /// <summary>True while it is the clip faded in or fading in.</summary>
    public bool IsPlaying => TargetWeight > 0;

    /// <summary>Called each time the clip reaches its end: once for a clip that holds its last frame, every cycle for a loop.</summary>
    public Action? OnEnd { get; set; }
}
