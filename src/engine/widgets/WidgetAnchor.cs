namespace Velmora.Engine;

/// <summary>
/// Ties one edge of a widget to a point across another object: <see cref="relative"/> 0 is that object's left or
/// bottom edge, 1 its right or top edge, 0.5 its centre; <see cref="absolute"/> adds widget units.
/// </summary>
public sealed class WidgetAnchor
{
    /// <summary>The object anchored to; null leaves the edge free.</summary>
    public Transform? target;

    public float relative;

    public float absolute;

    public bool IsSet => target is not null;

    public void Set(Transform? to, float rel, float abs)
    {
        target = to;
        relative = rel;
        absolute = abs;
    }
}
