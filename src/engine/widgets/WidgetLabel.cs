using System.Globalization;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Text on the widget layer, laid out by the same text core as canvas labels (rich-text tags, wrapping, nine-way
/// alignment, shrink to fit). The text is laid out again only when the text, its settings or the size changed.
/// </summary>
public class WidgetLabel : Widget
{
    [Designer] private string _text = "";
    [Designer] private string _font = "Regular";
    [Designer] private float _fontSize = 36f;
    [Designer] private Alignment _alignment = Alignment.MiddleCenter;
    [Designer] private bool _wrap = true;
    [Designer] private bool _shrinkToFit;
    [Designer] private float _outlineWidth;
    [Designer] private Color _outlineColor = Color.black;
    public float minFontSize = 10f;

    /// <summary>Sprite names that &lt;sprite=n&gt; picks from.</summary>
    public string[] spriteSet = [];

    private readonly TextLayout _layout = new();
    private int _layoutStamp = int.MinValue;
    private bool _hadFont;

    public string text { get => _text; set { if (_text != (value ??= "")) { _text = value; SetDirty(); } } }
    public string font { get => _font; set { if (_font != value) { _font = value; ArtChanged(); SetDirty(); } } }
    public float fontSize { get => _fontSize; set { if (_fontSize != value) { _fontSize = value; SetDirty(); } } }
    public Alignment alignment { get => _alignment; set { if (_alignment != value) { _alignment = value; SetDirty(); } } }
    public bool wrap { get => _wrap; set { if (_wrap != value) { _wrap = value; SetDirty(); } } }
    public bool shrinkToFit { get => _shrinkToFit; set { if (_shrinkToFit != value) { _shrinkToFit = value; SetDirty(); } } }
    public float outlineWidth { get => _outlineWidth; set { if (_outlineWidth != value) { _outlineWidth = value; SetDirty(); } } }
    public Color outlineColor { get => _outlineColor; set { if (_outlineColor != value) { _outlineColor = value; SetDirty(); } } }

    /// <summary>How many times the text was laid out; an unchanged label keeps the count.</summary>
    public int LayoutCount { get; private set; }

    /// <summary>The size the printed text takes, in widget units.</summary>
    public Vector2 PrintedSize => EnsureLayout().Size;

    /// <summary>The font size used after shrinking to fit.</summary>
    public float UsedFontSize => EnsureLayout().FontSize;

    protected override void PrepareArt() => TextLayout.Prepare(_font, spriteSet);

    private TextLayout EnsureLayout()
    {
        var stamp = HashCode.Combine(_text, _font, _fontSize, _wrap, _shrinkToFit, width, height, minFontSize);
        if (stamp == _layoutStamp && (_hadFont || FontLibrary.Find(_font) is null)) return _layout;
        _layoutStamp = stamp;
        LayoutCount++;
        var f = FontLibrary.Find(_font);
        _hadFont = f is not null;
        if (f is null)
        {
            _layout.Clear();
            return _layout;
        }
        var bold = FontLibrary.Find("Bold") ?? f;
        var limit = _wrap ? width : float.MaxValue;
        _layout.Run(_text, f, bold, _fontSize, limit, spriteSet);
        if (_shrinkToFit && !Fits())
        {
            float lo = minFontSize, hi = _fontSize;
            for (var i = 0; i < 8; i++)
            {
                var mid = (lo + hi) / 2;
                _layout.Run(_text, f, bold, mid, limit, spriteSet);
                if (Fits()) lo = mid; else hi = mid;
            }
            _layout.Run(_text, f, bold, lo, limit, spriteSet);
        }
        return _layout;
    }

    private bool Fits() => _layout.Size.X <= width + 0.01f && _layout.Size.Y <= height + 0.01f && !_layout.Overflowed;

    protected override void Build(QuadMesh mesh, Rect rect)
    {
        var layout = EnsureLayout();
        if (layout.Glyphs.Count == 0) return;
        var f = FontLibrary.Find(_font)!;
        var outline = _outlineColor.ToRgba32();
        var extra = new Vector2(_outlineWidth, 1f / Math.Max(f.DistanceRange, 1f));
        var top = rect.yMax - (rect.height - layout.Size.Y) * _alignment.FromTop();
        for (var i = 0; i < layout.Glyphs.Count; i++)
        {
            ref readonly var g = ref layout.Glyphs.Items[i];
            var origin = new Vector2(rect.x + (rect.width - layout.LineWidths[g.Line]) * _alignment.Horizontal(), top);
            if (g.Sprite is { } sprite)
                mesh.Add(sprite.Texture.Id, QuadShader.Sprite, origin + g.Min, origin + g.Max, sprite.Uv, color);
            else
                mesh.Add(g.Texture, QuadShader.Text, origin + g.Min, origin + g.Max, g.Uv, g.Color * color, outline, extra);
        }
    }

    // A label built before its font loaded is built again once the font is there.
    protected override bool NeedsRebuild() => !_hadFont && FontLibrary.Find(_font) is not null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"WidgetLabel '{_text}'");
}
