/*
 * Gives a box that may be turned and scaled its world bounds and its ray hits. For bounds the
 * corners are carried out to the world; for Intersect the ray is brought into the box's own space,
 * clipped there by Physics2D.Slab, and the entry point is carried back.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A box in the object's own space, turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    public override Bounds bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var h = size * 0.5f;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < 8; i++)
            {
                // Bits 0, 1 and 2 of i choose the side on x, y and z: i = 5 gives +h.X, -h.Y,
                // +h.Z.
                var corner = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                var p = Vector3.Transform(corner, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override float? Intersect(Vector3 origin, Vector3 direction, out Vector3 normal)
    {
        normal = default;
        var toLocal = Transform.WorldToLocal;
        var o = Vector3.Transform(origin, toLocal) - center;
        var d = Vector3.TransformNormal(direction, toLocal);
        var h = size * 0.5f;
        // Starting at 0 leaves out what lies behind the origin; a ray that begins inside the box
        // hits at distance 0.
        float t0 = 0, t1 = float.MaxValue;
        if (!Physics2D.Slab(o.X, d.X, h.X, ref t0, ref t1) || !Physics2D.Slab(o.Y, d.Y, h.Y, ref t0, ref t1) || !Physics2D.Slab(o.Z, d.Z, h.Z, ref t0, ref t1))
            return null;
        var local = o + d * t0;
        var n = Vector3.Zero;
        var best = float.MaxValue;
        Face(local.X - h.X, Vector3.UnitX);
        Face(-h.X - local.X, -Vector3.UnitX);
        Face(local.Y - h.Y, Vector3.UnitY);
        Face(-h.Y - local.Y, -Vector3.UnitY);
        Face(local.Z - h.Z, Vector3.UnitZ);
        Face(-h.Z - local.Z, -Vector3.UnitZ);
        normal = Vector3.Normalize(Transform.TransformDirection(n));
        // The local parameter measures the same points as the world one, since the world direction is a unit.
        return Vector3.Distance(origin, Vector3.Transform(local + center, Transform.LocalToWorld));

        // The face with the smallest gap to the entry point gives the normal; on an edge the
        // strict comparison keeps the first one tried.
        void Face(float gap, Vector3 axis)
        {
            if (MathF.Abs(gap) < best)
            {
                best = MathF.Abs(gap);
                n = axis;
            }
        }
    }
}
