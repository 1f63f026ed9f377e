/*
 * Meets a ray with a ball in world space by solving a quadratic for the entry point, with centre
 * and radius worked out from the transform on each call.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A ball; its radius grows with the largest of the object's scales.</summary>
public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    private float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override Bounds bounds => new(Transform.TransformPoint(center), new Vector3(WorldRadius * 2));

    /// <summary>
    /// The direction must have unit length, because the quadratic leaves out its squared length.
    /// </summary>
    internal override float? Intersect(Vector3 origin, Vector3 direction, out Vector3 normal)
    {
        normal = default;
        var c = Transform.TransformPoint(center);
        var r = WorldRadius;
        var m = origin - c;
        var b = Vector3.Dot(m, direction);
        var k = Vector3.Dot(m, m) - r * r;
        if (k > 0 && b > 0) return null;
        var disc = b * b - k;
        if (disc < 0) return null;
        // An origin inside the ball gives a negative root, clamped to a hit at distance 0. Aimed
        // at the centre from 2 units away with radius 0.5, b = -2 and disc = 0.25 give 1.5.
        var t = MathF.Max(0, -b - MathF.Sqrt(disc));
        var p = origin + direction * t;
        normal = (p - c).LengthSquared() > 0 ? Vector3.Normalize(p - c) : -direction;
        return t;
    }
}
