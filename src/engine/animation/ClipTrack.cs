using System.Numerics;

namespace Velmora.Engine;

/// <summary>The keys of one property of one joint.</summary>
[Serializable]
public sealed class ClipTrack
{
    /// <summary>The joint's path below the player, such as "body/arm_l"; empty for the player's own transform.</summary>
    public string path = "";

    public ClipProperty property;

    public ClipInterpolation interpolation = ClipInterpolation.Smooth;

    public List<ClipKey> keys = new();

    /// <summary>The value at a time; before the first key the first value, after the last the last.</summary>
    public Vector3 Evaluate(float time)
    {
        var count = keys.Count;
        if (count == 0) return property == ClipProperty.Scale ? Vector3.One : Vector3.Zero;
        if (time <= keys[0].time) return keys[0].value;
        if (time >= keys[count - 1].time) return keys[count - 1].value;
        var i = 1;
        while (keys[i].time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.time - a.time;
        var t = span <= 0 ? 1f : (time - a.time) / span;
        if (interpolation == ClipInterpolation.Linear) return Vector3.Lerp(a.value, b.value, t);
        // Hermite through the keys with slopes from their neighbours, so a curve passes each key without a kink.
        var m0 = Slope(i - 1) * span;
        var m1 = Slope(i) * span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.value + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * b.value + (t3 - t2) * m1;
    }

    private Vector3 Slope(int i)
    {
        var count = keys.Count;
        // End keys and extremes hold still, which keeps a curve from overshooting its keys.
        if (i == 0 || i == count - 1) return Vector3.Zero;
        var before = keys[i - 1];
        var after = keys[i + 1];
        var dt = after.time - before.time;
        return dt <= 0 ? Vector3.Zero : (after.value - before.value) / dt;
    }
}
