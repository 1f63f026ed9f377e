using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Random points inside colliders, for spawns spread over an area.</summary>
public static class ColliderExtensions
{
    /// <summary>A point of the collider's world bounding box; x is drawn first, then y, then z.</summary>
    public static Vector3 GetRandomPointInBounds(this Collider collider)
    {
        var b = collider.bounds;
        var x = Rng.Range(b.min.X, b.max.X);
        var y = Rng.Range(b.min.Y, b.max.Y);
        return new Vector3(x, y, Rng.Range(b.min.Z, b.max.Z));
    }

    /// <summary>A point of the box around the object's position plus the offset, unscaled and unrotated by the transform.</summary>
    public static Vector2 GetRandomPointInBounds(this BoxCollider2D collider)
    {
        var p = collider.Transform.Position;
        var centre = new Vector2(p.X, p.Y) + collider.offset;
        var half = collider.size * 0.5f;
        var x = Rng.Range(centre.X - half.X, centre.X + half.X);
        return new Vector2(x, Rng.Range(centre.Y - half.Y, centre.Y + half.Y));
    }
}
