using System.Numerics;

namespace Velmora.Engine;

/// <summary>A sprite on the canvas: plain, nine-sliced or partly filled, tinted by its colour.</summary>
public class Image : Graphic
{
    [Designer] private string? _spriteName;
    private Sprite? _sprite;
    [Designer] private ImageKind _kind;
    [Designer] private FillMethod _fillMethod;
    [Designer] private float _fillAmount = 1f;
    [Designer] private int _fillOrigin;
    [Designer] private bool _preserveAspect;

    /// <summary>The sprite drawn; null draws a flat rectangle in the colour.</summary>
    public Sprite? sprite
    {
        get => _sprite ??= _spriteName is null ? null : SpriteLibrary.Find(_spriteName);
        set
        {
            // Compared with the resolved sprite, so clearing one still named but not yet looked up clears it.
            if (sprite == value) return;
            _sprite = value;
            _spriteName = value?.Name;
            ArtChanged();
            SetDirty();
            RectTransform.MarkLayoutDirty();
        }
    }

    /// <summary>Sets the sprite by its name in the sprite library.</summary>
    public string? spriteName
    {
        get => _spriteName;
        set => sprite = value is null ? null : SpriteLibrary.Find(value) ?? throw new ArgumentException($"No sprite '{value}'.");
    }

    public ImageKind kind { get => _kind; set { _kind = value; SetDirty(); } }

    public FillMethod fillMethod { get => _fillMethod; set { _fillMethod = value; SetDirty(); } }

    public float fillAmount
    {
        get => _fillAmount;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_fillAmount == value) return;
            _fillAmount = value;
            SetDirty();
        }
    }

    /// <summary>Where a fill starts: 0 left or bottom, 1 right or top; for a radial fill 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int fillOrigin { get => _fillOrigin; set { _fillOrigin = value; SetDirty(); } }

    public bool preserveAspect { get => _preserveAspect; set { _preserveAspect = value; SetDirty(); } }

    protected override void PrepareArt() => sprite?.Texture.Prepare();

    protected override void Build(QuadMesh mesh, Rect rect)
    {
        var s = sprite;
        var texture = s?.Texture.Id ?? 0;
        var uv = s?.Uv ?? new Vector4(0, 0, 1, 1);
        if (_preserveAspect && s is { Size: { X: > 0, Y: > 0 } size }) rect = Fit(rect, size.X / size.Y);
        switch (_kind)
        {
            case ImageKind.Sliced when s is not null && s.Border != Vector4.Zero:
                NineSlice.Build(mesh, texture, rect, uv, s.Size, s.Border, color);
                break;
            case ImageKind.Filled:
                if (_fillMethod == FillMethod.Radial360) RadialFill.Build(mesh, texture, rect, uv, _fillAmount, _fillOrigin, color);
                else Engine.LinearFill.Build(mesh, texture, rect, uv, _fillAmount, _fillMethod == FillMethod.Vertical, _fillOrigin, color, s);
                break;
            default:
                mesh.Add(texture, QuadShader.Sprite, new Vector2(rect.xMin, rect.yMin), new Vector2(rect.xMax, rect.yMax), uv, color);
                break;
        }
    }

    private static Rect Fit(Rect r, float aspect)
    {
        if (r.width / Math.Max(r.height, 1e-6f) > aspect)
        {
            var w = r.height * aspect;
            return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height);
        }
        var h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }
}
