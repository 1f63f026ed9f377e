using System.Numerics;
using Velmora.Engine;

namespace Velmora.Probe.Screens;

/// <summary>
/// Writes sprites, nine-slice panels and text into a draw list for the fixture moments, merging runs of quads
/// that share view and clip into one batch. Positions are in design units with y up.
/// </summary>
internal sealed class QuadWriter
{
    private readonly DrawList _list;
    private readonly int _view;
    private int _passStart;

    public QuadWriter(DrawList list, int view)
    {
        _list = list;
        _view = view;
        _passStart = list.QuadBatches.Count;
    }

    public Vector4 Clip { get; set; }

    /// <summary>Closes the quads written so far into one pass.</summary>
    public void EndPass()
    {
        _list.Passes.Add(new DrawPass { IsMesh = false, First = _passStart, Count = _list.QuadBatches.Count - _passStart });
        _passStart = _list.QuadBatches.Count;
    }

    /// <summary>A sprite at its design size times <paramref name="scale"/>, its pivot on <paramref name="at"/>.</summary>
    public void Sprite(string name, Vector2 at, float scale = 1f, Color? tint = null)
    {
        var s = Find(name);
        var size = s.Size * scale;
        var min = at - size * s.Pivot;
        Quad(s.Texture.Id, QuadShader.Sprite, min, min + size, s.Uv, tint ?? Color.white, default, default);
    }

    /// <summary>A sprite stretched over a rectangle with its borders kept at design size times <paramref name="borderScale"/>.</summary>
    public void NineSlice(string name, Vector2 min, Vector2 size, float borderScale = 1f, Color? tint = null)
    {
        var s = Find(name);
        var b = s.Border * borderScale;
        var color = tint ?? Color.white;
        float[] xs = [min.X, min.X + b.X, min.X + size.X - b.Z, min.X + size.X];
        float[] ys = [min.Y, min.Y + b.Y, min.Y + size.Y - b.W, min.Y + size.Y];
        var uw = s.Uv.Z - s.Uv.X;
        var uh = s.Uv.W - s.Uv.Y;
        float[] us = [s.Uv.X, s.Uv.X + uw * s.Border.X / s.Size.X, s.Uv.Z - uw * s.Border.Z / s.Size.X, s.Uv.Z];
        // Uv rows count from the top, positions from the bottom.
        float[] vs = [s.Uv.W, s.Uv.W - uh * s.Border.Y / s.Size.Y, s.Uv.Y + uh * s.Border.W / s.Size.Y, s.Uv.Y];
        for (var j = 0; j < 3; j++)
            for (var i = 0; i < 3; i++)
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j])
                    Quad(s.Texture.Id, QuadShader.Sprite, new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]),
                        new Vector4(us[i], vs[j + 1], us[i + 1], vs[j]), color, default, default);
    }

    /// <summary>One line of text, its baseline starting at <paramref name="at"/>; <paramref name="align"/> 0 left, 0.5 centre, 1 right.</summary>
    public void Text(string fontName, string text, Vector2 at, float size, Color color, float align = 0f, Color outline = default, float outlineEms = 0f)
    {
        var font = FontLibrary.Find(fontName) ?? throw new InvalidOperationException($"no font {fontName}");
        var width = 0f;
        var previous = 0;
        foreach (var r in text.EnumerateRunes())
        {
            if (font.TryGetGlyph(r.Value, out var g)) width += (g.Advance + font.KerningOf(previous, r.Value)) * size;
            previous = r.Value;
        }
        var pen = at.X - width * align;
        var extra = new Vector2(font.FieldUnits(outlineEms), 0);
        previous = 0;
        foreach (var r in text.EnumerateRunes())
        {
            if (!font.TryGetGlyph(r.Value, out var g)) continue;
            pen += font.KerningOf(previous, r.Value) * size;
            previous = r.Value;
            if (g.Plane.Z > g.Plane.X)
            {
                var min = new Vector2(pen + g.Plane.X * size, at.Y + g.Plane.Y * size);
                var max = new Vector2(pen + g.Plane.Z * size, at.Y + g.Plane.W * size);
                Quad(font.Atlas.Id, QuadShader.Text, min, max, g.Uv, color, outline, extra);
            }
            pen += g.Advance * size;
        }
    }

    private static Sprite Find(string name) => SpriteLibrary.Find(name) ?? throw new InvalidOperationException($"no sprite {name}");

    private void Quad(int texture, QuadShader shader, Vector2 min, Vector2 max, Vector4 uv, Color color, Color extraColor, Vector2 extra)
    {
        var v = _list.AddQuad(texture, shader, _view, Clip, _passStart);
        var c = color.ToRgba32();
        var e = extraColor.ToRgba32();
        Vertex(ref v[0], new Vector3(min.X, max.Y, 0), new Vector2(uv.X, uv.Y), c, e, extra);
        Vertex(ref v[1], new Vector3(max.X, max.Y, 0), new Vector2(uv.Z, uv.Y), c, e, extra);
        Vertex(ref v[2], new Vector3(max.X, min.Y, 0), new Vector2(uv.Z, uv.W), c, e, extra);
        Vertex(ref v[3], new Vector3(min.X, min.Y, 0), new Vector2(uv.X, uv.W), c, e, extra);
    }

    private static void Vertex(ref QuadVertex v, Vector3 p, Vector2 uv, uint color, uint extraColor, Vector2 extra)
    {
        v.Position = p;
        v.Uv = uv;
        v.Color = color;
        v.ExtraColor = extraColor;
        v.Extra = extra;
    }
}
