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
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0 || ys[j + 1] - ys[j] <= 0) continue;
                mesh.Add(texture, QuadShader.Sprite, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color);
            }
    }
}
