using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// The primitive shapes that figures and scenery are put together from, built in code. Every shape fits the unit
/// cube centred on the origin (a plane and a quad lie flat in it) so that a transform's scale is its size.
/// </summary>
public static class Primitives
{
    public static Mesh Box() => RoundedBox(0f);

    /// <summary>A unit box whose edges are rounded with the given radius (0 to 0.5), smooth-shaded on the bevels.</summary>
    public static Mesh RoundedBox(float radius, int segments = 3)
    {
        radius = Math.Clamp(radius, 0f, 0.5f);
        var b = new MeshBuilder();
        if (radius <= 0f)
        {
            for (var face = 0; face < 6; face++) Face(b, face, 0.5f);
            return b.Build("Box");
        }
        // A sphere of the rounding radius split into octants, each pushed out to a corner of the inner box; the
        // seams between octants are laid twice, so the quads across them are the flat faces.
        var inner = 0.5f - radius;
        var per = segments + 1;
        var rows = 2 * per;
        var cols = 4 * per;
        var grid = new int[rows, cols];
        for (var r = 0; r < rows; r++)
        {
            var half = r / per;
            var theta = MathF.PI / 2 * (half + (r % per) / (float)segments);
            var sy = half == 0 ? 1 : -1;
            for (var c = 0; c < cols; c++)
            {
                var quarter = c / per;
                var phi = MathF.PI / 2 * (quarter + (c % per) / (float)segments);
                var sx = quarter is 0 or 3 ? 1 : -1;
                var sz = quarter < 2 ? 1 : -1;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                grid[r, c] = b.Vertex(new Vector3(sx, sy, sz) * inner + n * radius, n);
            }
        }
        for (var r = 0; r < rows - 1; r++)
            for (var c = 0; c < cols; c++)
                b.Quad(grid[r, c], grid[r, (c + 1) % cols], grid[r + 1, (c + 1) % cols], grid[r + 1, c]);
        // Top and bottom faces between the four corners of the first and last rows.
        b.Quad(grid[0, 0], grid[0, per], grid[0, 2 * per], grid[0, 3 * per]);
        b.Quad(grid[rows - 1, 0], grid[rows - 1, per], grid[rows - 1, 2 * per], grid[rows - 1, 3 * per]);
        return b.Build($"RoundedBox{radius:0.###}");
    }

    private static void Face(MeshBuilder b, int face, float h)
    {
        var n = face switch
        {
            0 => Vector3.UnitX,
            1 => -Vector3.UnitX,
            2 => Vector3.UnitY,
            3 => -Vector3.UnitY,
            4 => Vector3.UnitZ,
            _ => -Vector3.UnitZ,
        };
        var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
        var v = Vector3.Cross(n, u);
        var c = n * h;
        var a = b.Vertex(c - u * h - v * h, n);
        var bb = b.Vertex(c + u * h - v * h, n);
        var cc = b.Vertex(c + u * h + v * h, n);
        var d = b.Vertex(c - u * h + v * h, n);
        b.Quad(a, bb, cc, d);
    }

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere(int rings = 12, int sectors = 18) => Capsule(1f, rings, sectors, "Sphere");

    /// <summary>A capsule of diameter 1 and the given total height along y (at least 1), centred on the origin.</summary>
    public static Mesh Capsule(float height = 2f, int rings = 12, int sectors = 18) => Capsule(height, rings, sectors, "Capsule");

    private static Mesh Capsule(float height, int rings, int sectors, string name)
    {
        var lift = Math.Max(0f, height - 1f) / 2;
        var half = Math.Max(1, rings / 2);
        var b = new MeshBuilder();
        var grid = new int[2 * (half + 1), sectors + 1];
        for (var r = 0; r < grid.GetLength(0); r++)
        {
            // Each cap has its own equator row, so a middle band joins them.
            var cap = r / (half + 1);
            var theta = MathF.PI / 2 * (cap + (r % (half + 1)) / (float)half);
            for (var s = 0; s <= sectors; s++)
            {
                var phi = 2 * MathF.PI * s / sectors;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                grid[r, s] = b.Vertex(n * 0.5f + new Vector3(0, cap == 0 ? lift : -lift, 0), n);
            }
        }
        for (var r = 0; r < grid.GetLength(0) - 1; r++)
            for (var s = 0; s < sectors; s++)
                b.Quad(grid[r, s], grid[r, s + 1], grid[r + 1, s + 1], grid[r + 1, s]);
        return b.Build(name);
    }

    /// <summary>A cylinder of diameter 1 and height 1 along y, with flat caps.</summary>
    public static Mesh Cylinder(int sectors = 18) => Lathe("Cylinder", 0.5f, 0.5f, sectors);

    /// <summary>A cone of base diameter 1 and height 1 along y, its tip up.</summary>
    public static Mesh Cone(int sectors = 18) => Lathe("Cone", 0.5f, 0f, sectors);

    private static Mesh Lathe(string name, float bottom, float top, int sectors)
    {
        var b = new MeshBuilder();
        var slope = bottom - top;
        for (var s = 0; s < sectors; s++)
        {
            var a0 = 2 * MathF.PI * s / sectors;
            var a1 = 2 * MathF.PI * (s + 1) / sectors;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var n0 = d0 + new Vector3(0, slope, 0);
            var n1 = d1 + new Vector3(0, slope, 0);
            var p0 = b.Vertex(d0 * bottom - Vector3.UnitY * 0.5f, n0);
            var p1 = b.Vertex(d1 * bottom - Vector3.UnitY * 0.5f, n1);
            var p2 = b.Vertex(d1 * top + Vector3.UnitY * 0.5f, n1);
            var p3 = b.Vertex(d0 * top + Vector3.UnitY * 0.5f, n0);
            b.Quad(p0, p3, p2, p1);
            var c0 = b.Vertex(-Vector3.UnitY * 0.5f, -Vector3.UnitY);
            b.Triangle(c0, b.Vertex(d0 * bottom - Vector3.UnitY * 0.5f, -Vector3.UnitY), b.Vertex(d1 * bottom - Vector3.UnitY * 0.5f, -Vector3.UnitY));
            if (top > 0)
            {
                var c1 = b.Vertex(Vector3.UnitY * 0.5f, Vector3.UnitY);
                b.Triangle(c1, b.Vertex(d1 * top + Vector3.UnitY * 0.5f, Vector3.UnitY), b.Vertex(d0 * top + Vector3.UnitY * 0.5f, Vector3.UnitY));
            }
        }
        return b.Build(name);
    }

    /// <summary>A flat square of side 1 in the x-z plane, facing up.</summary>
    public static Mesh Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        b.Quad(b.Vertex(new(-0.5f, 0, -0.5f), n), b.Vertex(new(-0.5f, 0, 0.5f), n), b.Vertex(new(0.5f, 0, 0.5f), n), b.Vertex(new(0.5f, 0, -0.5f), n));
        return b.Build("Plane");
    }

    /// <summary>A square of side 1 in the x-y plane, facing the viewer (-z).</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        b.Quad(b.Vertex(new(-0.5f, -0.5f, 0), n), b.Vertex(new(-0.5f, 0.5f, 0), n), b.Vertex(new(0.5f, 0.5f, 0), n), b.Vertex(new(0.5f, -0.5f, 0), n));
        return b.Build("Quad");
    }
}
