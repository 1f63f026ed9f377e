using System.Globalization;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Text on the canvas in a distance-field font, with rich-text tags (&lt;b&gt;, &lt;br&gt;, &lt;size=N&gt;,
/// &lt;color=#hex&gt;, &lt;sprite=n&gt;), wrapping, nine-way alignment, shrink to fit, outline and shadow.
/// Text is laid out again only when something that changes the layout changed; per-character colour, scale and
/// offset only rebuild the quads.
/// </summary>
public class Label : Graphic, ILayoutSource
{
    [Designer] private string _text = "";
    [Designer] private string _font = "Regular";
    [Designer] private float _fontSize = 36f;
    [Designer] private Alignment _alignment = Alignment.MiddleCenter;
    [Designer] private bool _wrap = true;
    [Designer] private bool _autoSize;
    public float minFontSize = 10f;
    public float maxFontSize = 72f;

    /// <summary>Inner margins: left, right, top, bottom.</summary>
    public Vector4 margins;

    [Designer] private float _outlineWidth;
    [Designer] private Color _outlineColor = Color.black;
    [Designer] private Vector2 _shadowOffset;
    [Designer] private Color _shadowColor = Color.clear;

    /// <summary>Sprite names that &lt;sprite=n&gt; picks from.</summary>
    public string[] spriteSet = [];

    /// <summary>
    /// Whether inline sprites take the label's colour; off, they keep their own and follow only its opacity, so an
    /// icon stays itself while the text turns a warning colour.
    /// </summary>
    public bool tintSprites = true;

    private readonly TextLayout _layout = new();
    private int _layoutStamp = int.MinValue;
    private readonly TextLayout[] _probes = [new(), new()];
    private readonly int[] _probeStamps = [int.MinValue, int.MinValue];

    /// <summary>Per character (each glyph or inline sprite in order): colour multiplier, scale and offset.</summary>
    public readonly PooledList<CharacterStyle> CharacterStyles = new();

    public string text { get => _text; set { if (_text != (value ??= "")) { _text = value; Changed(); } } }
    public string font { get => _font; set { if (_font != value) { _font = value; ArtChanged(); Changed(); } } }
    public float fontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; Changed(); } } }
    public Alignment alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; Changed(); } } }
    public bool wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; Changed(); } } }
    public bool autoSize { get => _autoSize; set { if (_autoSize != value) { _autoSize = value; Changed(); } } }

    // Outline and shadow change only the quads, not the layout.
    public float outlineWidth { get => _outlineWidth; set { if (_outlineWidth != value) { _outlineWidth = value; SetDirty(); } } }
    public Color outlineColor { get => _outlineColor; set { if (_outlineColor != value) { _outlineColor = value; SetDirty(); } } }
    public Vector2 shadowOffset { get => _shadowOffset; set { if (_shadowOffset != value) { _shadowOffset = value; SetDirty(); } } }
    public Color shadowColor { get => _shadowColor; set { if (_shadowColor != value) { _shadowColor = value; SetDirty(); } } }

    /// <summary>How many times the text was laid out; an unchanged label keeps the count.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>How many times the text was measured for layout; asking again with nothing changed keeps the count.</summary>
    public int MeasureCount { get; private set; }

    /// <summary>The size the text was laid out at, after shrinking to fit.</summary>
    public float UsedFontSize => _layout.FontSize;

    public TextLayout Layout => EnsureLayout();

    public float PreferredWidth => Measure(float.MaxValue).X + margins.X + margins.Y;

    public float PreferredHeight => Measure(_wrap ? RectTransform.Size.X - margins.X - margins.Y : float.MaxValue).Y + margins.Z + margins.W;

    /// <summary>Call after changing <see cref="CharacterStyles"/>; the quads are rebuilt, the layout kept.</summary>
    public void MarkCharactersDirty() => SetDirty();

    protected override void PrepareArt() => TextLayout.Prepare(_font, spriteSet);

    private void Changed()
    {
        SetDirty();
        RectTransform.MarkLayoutDirty();
    }

    private Vector2 Measure(float width)
    {
        var f = FontLibrary.Find(_font);
        if (f is null) return Vector2.Zero;
        // Layout asks for the unwrapped width and the wrapped height in turn, each frame it checks; one kept probe
        // for each answers again without laying out.
        var slot = width == float.MaxValue ? 0 : 1;
        var stamp = HashCode.Combine(_text, f, _fontSize, width, spriteSet);
        if (stamp != _probeStamps[slot])
        {
            _probeStamps[slot] = stamp;
            MeasureCount++;
            _probes[slot].Run(_text, f, FontLibrary.Find("Bold") ?? f, _fontSize, width, spriteSet);
        }
        return _probes[slot].Size;
    }

    private TextLayout EnsureLayout()
    {
        var size = RectTransform.Size;
        var stamp = HashCode.Combine(_text, _font, _fontSize, _alignment, _wrap, _autoSize, size, HashCode.Combine(margins, minFontSize, maxFontSize));
        if (stamp == _layoutStamp) return _layout;
        _layoutStamp = stamp;
        LayoutCount++;
        var f = FontLibrary.Find(_font);
        if (f is null)
        {
            _layout.Clear();
            return _layout;
        }
        var bold = FontLibrary.Find("Bold") ?? f;
        var inner = new Vector2(size.X - margins.X - margins.Y, size.Y - margins.Z - margins.W);
        var width = _wrap ? inner.X : float.MaxValue;
        if (!_autoSize)
        {
            _layout.Run(_text, f, bold, _fontSize, width, spriteSet);
        }
        else
        {
            // Shrink by halving the search range until the text fits the rectangle.
            float lo = minFontSize, hi = maxFontSize;
            _layout.Run(_text, f, bold, hi, width, spriteSet);
            if (!Fits(inner))
            {
                for (var i = 0; i < 8; i++)
                {
                    var mid = (lo + hi) / 2;
                    _layout.Run(_text, f, bold, mid, width, spriteSet);
                    if (Fits(inner)) lo = mid; else hi = mid;
                }
                _layout.Run(_text, f, bold, lo, width, spriteSet);
            }
        }
        while (CharacterStyles.Count < _layout.Glyphs.Count) CharacterStyles.Add(CharacterStyle.Plain);
        for (var i = 0; i < CharacterStyles.Count; i++) CharacterStyles[i] = CharacterStyle.Plain;
        return _layout;
    }

    private bool Fits(Vector2 inner) => _layout.Size.X <= inner.X + 0.01f && _layout.Size.Y <= inner.Y + 0.01f && !_layout.Overflowed;

    protected override void Build(QuadMesh mesh, Rect rect)
    {
        var layout = EnsureLayout();
        if (layout.Glyphs.Count == 0) return;
        var inner = new Rect(rect.x + margins.X, rect.y + margins.W, rect.width - margins.X - margins.Y, rect.height - margins.Z - margins.W);
        var top = inner.yMax - (inner.height - layout.Size.Y) * _alignment.FromTop();
        if (shadowColor.a > 0 && shadowOffset != Vector2.Zero) Emit(mesh, layout, inner, top, shadowOffset, shadowColor);
        Emit(mesh, layout, inner, top, Vector2.Zero, null);
    }

    private void Emit(QuadMesh mesh, TextLayout layout, Rect inner, float top, Vector2 shift, Color? tint)
    {
        // The outline fades with the text, or a fading label leaves its outline standing alone.
        var outline = outlineColor.WithAlpha(outlineColor.a * color.a).ToRgba32();
        var f = FontLibrary.Find(_font)!;
        var softness = 1f / Math.Max(f.DistanceRange, 1f);
        for (var i = 0; i < layout.Glyphs.Count; i++)
        {
            ref readonly var g = ref layout.Glyphs.Items[i];
            var style = i < CharacterStyles.Count ? CharacterStyles[i] : CharacterStyle.Plain;
            if (style.Scale <= 0) continue;
            var lineShift = (inner.width - layout.LineWidths[g.Line]) * _alignment.Horizontal();
            var origin = new Vector2(inner.x + lineShift, top) + shift + style.Offset;
            var min = origin + g.Min;
            var max = origin + g.Max;
            if (style.Scale != 1f)
            {
                var c = (min + max) / 2;
                min = c + (min - c) * style.Scale;
                max = c + (max - c) * style.Scale;
            }
            var tinted = (tint ?? g.Color * color) * style.Color;
            if (g.Sprite is { } sprite)
                mesh.Add(sprite.Texture.Id, QuadShader.Sprite, min, max, sprite.Uv, tint is null ? style.Color * SpriteColor() : tinted);
            else
                mesh.Add(g.Texture, QuadShader.Text, min, max, g.Uv, tinted, outline, new Vector2(outlineWidth, softness));
        }
    }

    private Color SpriteColor() => tintSprites ? color : new Color(1f, 1f, 1f, color.a);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Label '{_text}'");
}
