using System.Numerics;

namespace Velmora.Engine;

/// <summary>Builds the nine quads of a sliced sprite; borders shrink together when the rectangle is smaller than them.</summary>
public static class NineSlice
{
    public static void Build(QuadMesh mesh, int texture, Rect r, Vector4 uv, Vector2 spriteSize, Vector4 border, Color color)
    {
        // border: left, bottom, right, top in design pixels.
        var scaleX = Math.Min(1f, r.width / Math.Max(border.X + border.Z, 1e-6f));
        var scaleY = Math.Min(1f, r.height / Math.Max(border.Y + border.W, 1e-6f));
        Span<float> xs = [r.xMin, r.xMin + border.X * scaleX, r.xMax - border.Z * scaleX, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + border.Y * scaleY, r.yMax - border.W * scaleY, r.yMax];
        var du = (uv.Z - uv.X) / Math.Max(spriteSize.X, 1e-6f);
        var dv = (uv.W - uv.Y) / Math.Max(spriteSize.Y, 1e-6f);
        Span<float> us = [uv.X, uv.X + border.X * du, uv.Z - border.Z * du, uv.Z];
        Span<float> vs = [uv.W, uv.W - border.Y * dv, uv.Y + border.W * dv, uv.Y];
        // A middle drawn narrower than the sprite's shows the centre of it rather than squeezing it: squeezed, the
        // sampler reaches for a coarse mip level that bleeds the fill across the outline at the sliver's ends.
        Crop(us, xs[2] - xs[1], spriteSize.X - border.X - border.Z, du);
        Crop(vs, ys[2] - ys[1], spriteSize.Y - border.Y - border.W, -dv);
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                mesh.Add(texture, QuadShader.Sprite, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color);
            }
    }

    /// <summary>Narrows the middle texture span to <paramref name="drawn"/> units about its centre when it is drawn smaller.</summary>
    private static void Crop(Span<float> t, float drawn, float middle, float perUnit)
    {
        if (drawn <= 0 || drawn >= middle) return;
        var centre = (t[1] + t[2]) / 2;
        var half = drawn * perUnit / 2;
        t[1] = centre - half;
        t[2] = centre + half;
    }
}
