using System.Numerics;

namespace Velmora.Engine;

/// <summary>Builds the one quad of a bar that is filled part of the way across or up its rectangle.</summary>
public static class LinearFill
{
    /// <summary>
    /// Origin 0 grows from the left or bottom, 1 from the right or top. A sprite with slicing borders is drawn
    /// sliced over the filled part, so a bar with rounded ends keeps them at every amount instead of cutting its
    /// far end off square.
    /// </summary>
    public static void Build(QuadMesh mesh, int texture, Rect r, Vector4 uv, float amount, bool vertical, int origin, Color color, Sprite? sprite = null)
    {
        if (amount <= 0) return;
        if (sprite is { } s && s.Border != Vector4.Zero)
        {
            NineSlice.Build(mesh, texture, Part(r, Math.Min(amount, 1f), vertical, origin), uv, s.Size, s.Border, color);
            return;
        }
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

    private static Rect Part(Rect r, float f, bool vertical, int origin)
    {
        if (!vertical) return origin == 0 ? new Rect(r.xMin, r.yMin, r.width * f, r.height) : new Rect(r.xMax - r.width * f, r.yMin, r.width * f, r.height);
        return origin == 0 ? new Rect(r.xMin, r.yMin, r.width, r.height * f) : new Rect(r.xMin, r.yMax - r.height * f, r.width, r.height * f);
    }
}
