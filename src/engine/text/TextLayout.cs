/*
 * Lays text out in one pass over its characters, keeping a pen position, the top and height of the
 * current line and the start of the current word, while a stack of styles follows the tags. Run
 * owns the loop and hands each '<' to TryTag; both force line breaks through NewLine, which
 * changes Run's local state through ref parameters. Wrapping happens late: when a glyph would
 * cross the width, the part of its word already placed is moved down. Y starts at 0 and goes
 * negative downwards. Results last until the next Run or Clear, so Label keeps separate instances
 * for drawing and measuring.
 */
using System.Globalization;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Turns rich text into placed glyphs: reads tags, breaks lines at spaces to fit a width and measures the result.
/// Its buffers are kept, so laying out again allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// In text order, without entries for spaces or line breaks: "a b" gives two glyphs. Label
    /// indexes its CharacterStyles the same way.
    /// </summary>
    public readonly PooledList<PlacedGlyph> Glyphs = new();
    /// <summary>
    /// Indexed by PlacedGlyph.Line, so each finished line must add exactly one width, even when it
    /// is empty; Label aligns lines with these.
    /// </summary>
    public readonly PooledList<float> LineWidths = new();
    /// <summary>
    /// The last entry is the style in force. The first is the base style and is never popped, so
    /// reading the last entry always works during a run.
    /// </summary>
    private readonly List<(float Size, Color Color, bool Bold)> _styles = new();

    // False until the current line holds a character; until then its height is only the fallback for an empty line.
    private bool _lineOpen;

    public Vector2 Size { get; private set; }

    public float FontSize { get; private set; }

    /// <summary>True when a single word was wider than the width and had to stick out.</summary>
    public bool Overflowed { get; private set; }

    /// <summary>
    /// Starts decoding what text in <paramref name="font"/> may show: its atlas, the bold face's and the inline
    /// sprites of <paramref name="sprites"/>.
    /// </summary>
    public static void Prepare(string font, string[] sprites)
    {
        FontLibrary.Find(font)?.Atlas.Prepare();
        FontLibrary.Find("Bold")?.Atlas.Prepare();
        foreach (var name in sprites) SpriteLibrary.Find(name)?.Texture.Prepare();
    }

    /// <summary>
    /// Leaves FontSize and Overflowed as the last Run set them; Run resets those itself.
    /// </summary>
    public void Clear()
    {
        Glyphs.Clear();
        LineWidths.Clear();
        Size = Vector2.Zero;
    }

    public void Run(string text, FontAsset regular, FontAsset bold, float fontSize, float width, string[] sprites)
    {
        Clear();
        FontSize = fontSize;
        Overflowed = false;
        _styles.Clear();
        _styles.Add((fontSize, Color.white, false));
        var line = 0;
        // The starting height counts only if no character sets it, so empty text still measures
        // one line high with a width of 0.
        float x = 0, lineTop = 0, lineHeight = regular.LineHeight * fontSize;
        var lineStart = 0;
        _lineOpen = false;
        var wordStart = 0;
        float wordStartX = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            var style = _styles[_styles.Count - 1];
            // A rejected tag leaves i on the '<', which then falls through and is laid out as an
            // ordinary character.
            if (ch == '<' && TryTag(text, ref i, sprites, out var sprite, ref line, ref x, ref lineTop, ref lineHeight, ref lineStart, regular))
            {
                if (sprite is null) continue;
                var h = style.Size;
                // The sprite is as tall as the font size and keeps its proportions; one without
                // height becomes a square. It stands on the regular face's baseline and joins the
                // current word without a wrap check of its own.
                var w = sprite.Size.Y > 0 ? h * sprite.Size.X / sprite.Size.Y : h;
                Glyphs.Add(new PlacedGlyph { Min = new Vector2(x, -lineTop - regular.Ascender * style.Size), Max = new Vector2(x + w, -lineTop - regular.Ascender * style.Size + h), Color = Color.white, Line = line, Sprite = sprite, Uv = sprite.Uv, Texture = sprite.Texture.Id });
                x += w;
                continue;
            }
            if (ch == '\n')
            {
                NewLine(ref line, ref x, ref lineTop, ref lineHeight, ref lineStart, regular);
                wordStart = Glyphs.Count;
                wordStartX = 0;
                continue;
            }
            var f = style.Bold ? bold : regular;
            // A character missing from the font shows as '?'; if that is missing too, it takes no
            // space at all.
            if (!f.TryGetGlyph(ch, out var glyph) && !f.TryGetGlyph('?', out glyph)) continue;
            var s = style.Size;
            // A line is as tall as its own text: one that opens with a smaller size ("<size=50%>lvl</size><br>…")
            // does not keep the height of the size in force before it.
            lineHeight = _lineOpen ? Math.Max(lineHeight, f.LineHeight * s) : f.LineHeight * s;
            _lineOpen = true;
            if (ch == ' ')
            {
                x += glyph.Advance * s;
                // A space places no glyph, so the next word starts at the coming glyph index and
                // at the pen position after the space.
                wordStart = Glyphs.Count;
                wordStartX = x;
                continue;
            }
            var advance = glyph.Advance * s;
            // Requiring x > 0 lets the first character of a line stay however narrow the width is,
            // so wrapping cannot leave a line empty.
            if (x + advance > width + 0.01f && x > 0)
            {
                // With advances of 10 and a width of 45, "ab cd" breaks at 'd': 'c' moves from x
                // 30 to 0, the pen goes from 40 to 10, and 'd' follows there. Without an earlier
                // word on this line there is nothing to break at.
                if (wordStart > lineStart)
                {
                    // Carry the current word onto the next line.
                    var shift = new Vector2(-wordStartX, -lineHeight);
                    LineWidths.Add(TrimmedWidth(lineStart, wordStart));
                    line++;
                    // The finished line's height must be added before the next statement replaces
                    // it.
                    lineTop += lineHeight;
                    lineHeight = regular.LineHeight * s;
                    for (var k = wordStart; k < Glyphs.Count; k++)
                    {
                        ref var g = ref Glyphs[k];
                        g.Min += shift;
                        g.Max += shift;
                        g.Line = line;
                    }
                    x -= wordStartX;
                    lineStart = wordStart;
                    wordStartX = 0;
                }
                else
                {
                    Overflowed = true;
                }
            }
            var baseline = -lineTop - f.Ascender * s;
            Glyphs.Add(new PlacedGlyph
            {
                Min = new Vector2(x + glyph.Plane.X * s, baseline + glyph.Plane.Y * s),
                Max = new Vector2(x + glyph.Plane.Z * s, baseline + glyph.Plane.W * s),
                Uv = glyph.Uv,
                Texture = f.Atlas.Id,
                Color = style.Color,
                Line = line,
            });
            x += advance;
        }
        // Unlike wrapped lines, the last one counts trailing spaces, because the pen has moved
        // past them.
        LineWidths.Add(Math.Max(x, TrimmedWidth(lineStart, Glyphs.Count)));
        var widest = 0f;
        for (var i = 0; i < LineWidths.Count; i++) widest = Math.Max(widest, LineWidths[i]);
        Size = new Vector2(widest, lineTop + lineHeight);
    }

    /// <summary>
    /// Right edge of the last glyph in [from, to), which leaves out trailing spaces since they have
    /// no glyph; 0 for an empty range.
    /// </summary>
    private float TrimmedWidth(int from, int to) => to > from ? Glyphs[to - 1].Max.X : 0;

    private void NewLine(ref int line, ref float x, ref float lineTop, ref float lineHeight, ref int lineStart, FontAsset regular)
    {
        // Must run before lineStart moves, as the width is taken from the glyphs of the line being
        // closed.
        LineWidths.Add(Math.Max(0, TrimmedWidth(lineStart, Glyphs.Count)));
        line++;
        lineTop += lineHeight;
        lineHeight = regular.LineHeight * _styles[_styles.Count - 1].Size;
        _lineOpen = false;
        x = 0;
        lineStart = Glyphs.Count;
    }

    private bool TryTag(string text, ref int i, string[] sprites, out Sprite? sprite, ref int line, ref float x, ref float lineTop, ref float lineHeight, ref int lineStart, FontAsset regular)
    {
        sprite = null;
        var end = text.IndexOf('>', i);
        if (end < 0) return false;
        var tag = text.AsSpan(i + 1, end - i - 1);
        var top = _styles[_styles.Count - 1];
        // An opening tag pushes a copy of the current style with one field changed, so percentages
        // nest: from 36, size=50% gives 18 and another inside it gives 9. A closing tag pops the
        // latest style, whichever kind opened it.
        if (tag.SequenceEqual("b")) _styles.Add(top with { Bold = true });
        else if (tag.SequenceEqual("br")) NewLine(ref line, ref x, ref lineTop, ref lineHeight, ref lineStart, regular);
        else if (tag.StartsWith("size=") && tag.EndsWith("%") && float.TryParse(tag[5..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var percent)) _styles.Add(top with { Size = top.Size * percent / 100 });
        else if (tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size)) _styles.Add(top with { Size = size });
        else if (tag.StartsWith("color=") && Color.TryParseHex(tag[6..].ToString(), out var c)) _styles.Add(top with { Color = c });
        else if (tag.StartsWith("sprite=") && int.TryParse(tag[7..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            // An unknown sprite index or name rejects the tag, so its text is shown literally.
            if (n < 0 || n >= sprites.Length || SpriteLibrary.Find(sprites[n]) is not { } sp) return false;
            sprite = sp;
        }
        else if (tag is "/b" or "/size" or "/color") { if (_styles.Count > 1) _styles.RemoveAt(_styles.Count - 1); }
        else return false;
        // Stops on the '>', which the loop's own increment then steps over.
        i = end;
        return true;
    }
}
