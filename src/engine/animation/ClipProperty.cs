namespace Velmora.Engine;

/// <summary>Which property of a joint a track drives.</summary>
public enum ClipProperty
{
    Position,

    /// <summary>Euler degrees, interpolated as angles so a key may turn more than half a circle.</summary>
    Rotation,
    Scale,
}
