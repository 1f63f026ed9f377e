using System.Numerics;
using Velmora.Engine;

namespace Velmora.Probe.Screens;

/// <summary>A unit box and sphere for the fixture moments, wound clockwise seen from outside.</summary>
internal static class MeshShapes
{
    /// <summary>A box of side 1 with edges rounded by <paramref name="round"/>, so that its outline hull stays closed.</summary>
    public static Mesh Box(float round = 0.08f, int steps = 8)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        var half = 0.5f - round;
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var start = positions.Count;
            for (var j = 0; j <= steps; j++)
            {
                for (var i = 0; i <= steps; i++)
                {
                    var p = n * 0.5f + u * (i / (float)steps - 0.5f) + v * (j / (float)steps - 0.5f);
                    // Each grid point moves onto a sphere of the rounding radius around the nearest point of the inner box.
                    var inner = Vector3.Clamp(p, new Vector3(-half), new Vector3(half));
                    var normal = Vector3.Normalize(p - inner);
                    positions.Add(inner + normal * round);
                    normals.Add(normal);
                }
            }
            for (var j = 0; j < steps; j++)
            {
                for (var i = 0; i < steps; i++)
                {
                    var a = start + j * (steps + 1) + i;
                    AddOutward(indices, positions, n, a, a + 1, a + steps + 1);
                    AddOutward(indices, positions, n, a + 1, a + steps + 2, a + steps + 1);
                }
            }
        }
        return new Mesh("box", positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    // Winds a triangle so that the cross product of its first two edges points outwards, which reads as clockwise from outside.
    private static void AddOutward(List<ushort> indices, List<Vector3> positions, Vector3 outward, int a, int b, int c)
    {
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(cross, outward) < 0) (b, c) = (c, b);
        indices.AddRange([(ushort)a, (ushort)b, (ushort)c]);
    }

    public static Mesh Sphere()
    {
        var s = SphereData(16, 24);
        return new Mesh("sphere", s.Positions.Select(p => p * 0.5f).ToArray(), s.Positions, s.Indices);
    }

    private static (Vector3[] Positions, ushort[] Indices) SphereData(int rings, int segments)
    {
        var positions = new List<Vector3>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2 * MathF.PI * s / segments;
                positions.Add(new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta)));
            }
        }
        var indices = new List<ushort>();
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (ushort)(r * row + s);
                var b = (ushort)(a + row);
                indices.AddRange([a, (ushort)(a + 1), b, (ushort)(a + 1), (ushort)(b + 1), b]);
            }
        }
        return (positions.ToArray(), indices.ToArray());
    }
}
