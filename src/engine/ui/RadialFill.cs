using System.Numerics;

namespace Velmora.Engine;

/// <summary>Builds a clockwise pie fill as up to four quads, one per quarter around the centre.</summary>
public static class RadialFill
{
    public static void Build(QuadMesh mesh, int texture, Rect r, Vector4 uv, float amount, int origin, Color color)
    {
        if (amount <= 0) return;
        var c = r.center;
        var uc = new Vector2((uv.X + uv.Z) / 2, (uv.Y + uv.W) / 2);
        // Angles run clockwise from the origin's direction: 0 top, 1 right, 2 bottom, 3 left.
        var start = origin * MathF.PI / 2;
        var total = amount * MathF.PI * 2;
        for (var q = 0; q < 4; q++)
        {
            var a0 = q * MathF.PI / 2;
            if (a0 >= total) break;
            var a1 = Math.Min(total, a0 + MathF.PI / 2);
            var mid = (a0 + a1) / 2;
            var p1 = Edge(r, start + a0);
            var pm = Edge(r, start + mid);
            var p2 = Edge(r, start + a1);
            mesh.Add(texture, QuadShader.Sprite, c, p1, pm, p2, uc, Uv(r, uv, p1), Uv(r, uv, pm), Uv(r, uv, p2), color);
        }
    }

    /// <summary>The point where a ray from the centre at a clockwise angle from the top meets the rectangle.</summary>
    private static Vector2 Edge(Rect r, float angle)
    {
        var d = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var half = r.size / 2;
        var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
        return r.center + d * Math.Min(tx, ty);
    }

    private static Vector2 Uv(Rect r, Vector4 uv, Vector2 p)
    {
        var t = (p - new Vector2(r.x, r.y)) / r.size;
        return new Vector2(uv.X + (uv.Z - uv.X) * t.X, uv.W + (uv.Y - uv.W) * t.Y);
    }
}
