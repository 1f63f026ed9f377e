using System.Numerics;

namespace Velmora.Engine;

public sealed partial class DebugConsole
{
    private static readonly Color s_panel = new(0.118f, 0.106f, 0.227f, 0.92f);
    private static readonly Color s_bar = new(0.184f, 0.561f, 0.941f, 0.85f);
    private static readonly Color s_edit = new(1f, 0.761f, 0.149f, 0.35f);
    private static readonly Color s_text = Color.white;
    private static readonly Color s_dim = new(0.75f, 0.73f, 0.9f, 1f);
    // Per run: the renderer finds textures in the current run's table, and a new run starts with none.
    private static readonly RunSlot<Texture> s_white = new(() => new Texture(1, 1, [255, 255, 255, 255]));

    private DrawList? _list;
    private FontAsset? _font;
    private float _size;

    /// <summary>
    /// Draws the open console over everything, in screen pixels from the top left: the commands with the selected
    /// one marked, the selected command's fields with the one being edited, and the status line.
    /// </summary>
    private void Draw(DrawList list)
    {
        if (!IsOpen) return;
        _list = list;
        _font = FontLibrary.Find("Regular") ?? FontLibrary.Find("Bold");
        _size = Math.Max(12f, list.Height / 48f);
        BeginPass(list);

        var margin = _size;
        var line = _size * 1.4f;
        var rows = 2 + _commands.Count + 1 + (Selected?.Fields.Count ?? 0) + 2;
        var left = margin;
        var right = list.Width - margin;
        var y = margin;
        Rect(left, y, right, y + rows * line + margin, s_panel);
        y += margin * 0.5f;
        var x = left + margin * 0.5f;

        Text("Debug console", x, y, s_dim);
        y += line * 1.5f;
        for (var i = 0; i < _commands.Count; i++)
        {
            if (i == SelectedIndex) Rect(left + 4, y, right - 4, y + line, s_bar);
            Text(_commands[i].Path, x, y, s_text);
            y += line;
        }
        y += line * 0.5f;
        if (Selected is { } command)
        {
            for (var i = 0; i < command.Fields.Count; i++)
            {
                var field = command.Fields[i];
                var editing = i == FieldIndex;
                if (editing) Rect(left + 4, y, right - 4, y + line, s_edit);
                var after = Text(field.Name, x + margin, y, s_dim);
                Text(editing ? EditText + "_" : field.Text, Math.Max(after + margin, x + (right - left) * 0.45f), y, s_text);
                y += line;
            }
        }
        y += line * 0.5f;
        Text(Status, x, y, s_dim);
        EndPass(list);
    }

    private int _passFirst;

    private void BeginPass(DrawList list)
    {
        list.Views.Add(new DrawView
        {
            View = Matrix4x4.Identity,
            Projection = Matrix4x4.CreateOrthographicOffCenter(0, list.Width, list.Height, 0, -1, 1),
            Viewport = new Vector4(0, 0, list.Width, list.Height),
        });
        _passFirst = list.QuadBatches.Count;
    }

    private void EndPass(DrawList list) =>
        list.Passes.Add(new DrawPass { IsMesh = false, First = _passFirst, Count = list.QuadBatches.Count - _passFirst });

    private void Rect(float x0, float y0, float x1, float y1, Color color) =>
        Quad(s_white.Value.Id, QuadShader.Sprite, new Vector4(x0, y0, x1, y1), new Vector4(0, 0, 1, 1), color, default);

    /// <summary>Writes a line of text with its top at y; returns where it ends. Without a loaded font it draws nothing.</summary>
    private float Text(string text, float x, float y, Color color)
    {
        if (_font is not { } font) return x;
        var baseline = y + font.Ascender * _size;
        var extra = new Vector2(0, 1f / Math.Max(font.DistanceRange, 1f));
        for (var i = 0; i < text.Length; i++)
        {
            if (!font.TryGetGlyph(text[i], out var g) && !font.TryGetGlyph('?', out g)) continue;
            var p = g.Plane;
            if (p.Z > p.X && p.W > p.Y)
                Quad(font.Atlas.Id, QuadShader.Text, new Vector4(x + p.X * _size, baseline - p.W * _size, x + p.Z * _size, baseline - p.Y * _size), g.Uv, color, extra);
            x += g.Advance * _size;
        }
        return x;
    }

    /// <summary>Adds a quad given its left, top, right, bottom in pixels; neighbours share a batch while it has texture slots.</summary>
    private void Quad(int texture, QuadShader shader, Vector4 r, Vector4 uv, Color color, Vector2 extra)
    {
        var list = _list!;
        var v = list.AddQuad(texture, shader, list.Views.Count - 1, default, _passFirst);
        var c = color.ToRgba32();
        Corner(ref v[0], new Vector3(r.X, r.Y, 0), new Vector2(uv.X, uv.Y), c, extra);
        Corner(ref v[1], new Vector3(r.Z, r.Y, 0), new Vector2(uv.Z, uv.Y), c, extra);
        Corner(ref v[2], new Vector3(r.Z, r.W, 0), new Vector2(uv.Z, uv.W), c, extra);
        Corner(ref v[3], new Vector3(r.X, r.W, 0), new Vector2(uv.X, uv.W), c, extra);

        static void Corner(ref QuadVertex v, Vector3 p, Vector2 uv, uint color, Vector2 extra)
        {
            v.Position = p;
            v.Uv = uv;
            v.Color = color;
            v.Extra = extra;
        }
    }
}
