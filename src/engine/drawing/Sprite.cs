using System.Numerics;

namespace Velmora.Engine;

/// <summary>A named picture in a baked atlas.</summary>
public sealed class Sprite
{
    public required string Name { get; init; }

    public required Texture Texture { get; init; }

    /// <summary>Atlas coordinates: left, top, right, bottom, 0 to 1 from the top left.</summary>
    public Vector4 Uv { get; init; }

    /// <summary>Size in design pixels (the art's own size, drawn sharp on a 2x display).</summary>
    public Vector2 Size { get; init; }

    /// <summary>Nine-slice borders in design pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    /// <summary>The point that sits on the object's position, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Design pixels per world unit when drawn in the world.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    public override string ToString() => Name;
}
