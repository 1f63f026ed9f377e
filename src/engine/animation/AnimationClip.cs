namespace Velmora.Engine;

/// <summary>
/// Keyframes on the joints of a model: each track moves the position, Euler rotation or scale of one child
/// transform, found by its path below the player. Events call named operations on the model's components.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>Seconds of one cycle; 0 takes the last key's time.</summary>
    public float length;

    public bool loop;

    public List<ClipTrack> tracks = new();

    public List<ClipEvent> events = new();

    /// <summary>The cycle's length in seconds, never 0.</summary>
    public float Length
    {
        get
        {
            if (length > 0) return length;
            var last = 0f;
            foreach (var t in tracks)
                if (t.keys.Count > 0) last = MathF.Max(last, t.keys[^1].time);
            return MathF.Max(last, 1f / 60f);
        }
    }

    protected internal override void OnLoad()
    {
        foreach (var t in tracks) t.keys.Sort(static (a, b) => a.time.CompareTo(b.time));
        events.Sort(static (a, b) => a.time.CompareTo(b.time));
    }
}
