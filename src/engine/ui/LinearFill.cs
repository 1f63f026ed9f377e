using System.Numerics;

namespace Velmora.Engine;

/// <summary>Builds the one quad of a bar that is filled part of the way across or up its rectangle.</summary>
public static class LinearFill
{
    /// <summary>Origin 0 grows from the left or bottom, 1 from the right or top.</summary>
    public static void Build(QuadMesh mesh, int texture, Rect r, Vector4 uv, float amount, bool vertical, int origin, Color color)
    {
        if (amount <= 0) return;
        var f = Math.Min(amount, 1f);
        float x0 = r.xMin, x1 = r.xMax, y0 = r.yMin, y1 = r.yMax;
        float u0 = uv.X, u1 = uv.Z, vBottom = uv.W, vTop = uv.Y;
        if (!vertical)
        {
            if (origin == 0) { x1 = x0 + r.width * f; u1 = u0 + (uv.Z - uv.X) * f; }
            else { x0 = x1 - r.width * f; u0 = u1 - (uv.Z - uv.X) * f; }
        }
        else
        {
            if (origin == 0) { y1 = y0 + r.height * f; vTop = vBottom + (uv.Y - uv.W) * f; }
            else { y0 = y1 - r.height * f; vBottom = vTop - (uv.Y - uv.W) * f; }
        }
        mesh.Add(texture, QuadShader.Sprite, new Vector2(x0, y0), new Vector2(x1, y1), new Vector4(u0, vTop, u1, vBottom), color);
    }
}
