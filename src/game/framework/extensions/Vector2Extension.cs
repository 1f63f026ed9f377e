using System.Numerics;

namespace Velmora.Game.Framework;

/// <summary>Two-component vector helpers: one component replaced, rounding and truncation.</summary>
public static class Vector2Extension
{
    public static Vector2 SetX(this Vector2 aVector, float aX) => aVector with { X = aX };

    public static Vector2 SetY(this Vector2 aVector, float aY) => aVector with { Y = aY };

    public static Vector2 Round(this Vector2 aVector) =>
        new(MathF.Round(aVector.X, MidpointRounding.ToEven), MathF.Round(aVector.Y, MidpointRounding.ToEven));

    /// <summary>Each component cut toward zero, so -1.5 gives -1.</summary>
    public static Vector2 Floor(this Vector2 aVector) => new(MathF.Truncate(aVector.X), MathF.Truncate(aVector.Y));
}
