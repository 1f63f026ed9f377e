using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A widget that shows a sprite chosen by name: stretched over its rectangle, nine-sliced by the sprite's borders,
/// or filled part of the way across, up or around by <see cref="fillAmount"/>.
/// </summary>
public class WidgetSprite : Widget
{
    [Designer] private string _spriteName = "";
    [Designer] private ImageKind _kind;
    [Designer] private FillMethod _fillMethod;
    [Designer] private float _fillAmount = 1f;
    [Designer] private int _fillOrigin;
    private Sprite? _sprite;

    public WidgetSprite() => raycastTarget = false;

    /// <summary>The sprite's name in the sprite library; a name not (yet) loaded draws a plain rectangle of the colour.</summary>
    public string spriteName
    {
        get => _spriteName;
        set
        {
            value ??= "";
            if (_spriteName == value && _sprite is not null) return;
            _spriteName = value;
            _sprite = null;
            ArtChanged();
            SetDirty();
        }
    }

    public Sprite? sprite => _sprite ??= _spriteName.Length > 0 ? SpriteLibrary.Find(_spriteName) : null;

    public ImageKind kind { get => _kind; set { if (_kind != value) { _kind = value; SetDirty(); } } }

    public FillMethod fillMethod { get => _fillMethod; set { if (_fillMethod != value) { _fillMethod = value; SetDirty(); } } }

    /// <summary>0 to 1; only a filled sprite shows it.</summary>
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

    /// <summary>Where a fill starts: 0 left or bottom, 1 right or top; radial 0 top, 1 right, 2 bottom, 3 left.</summary>
    public int fillOrigin { get => _fillOrigin; set { if (_fillOrigin != value) { _fillOrigin = value; SetDirty(); } } }

    protected override void PrepareArt() => sprite?.Texture.Prepare();

    protected override bool NeedsRebuild() => _sprite is null && _spriteName.Length > 0 && sprite is not null;

    protected override void Build(QuadMesh mesh, Rect rect)
    {
        var s = sprite;
        var texture = s?.Texture.Id ?? 0;
        var uv = s?.Uv ?? new Vector4(0, 0, 1, 1);
        switch (_kind)
        {
            case ImageKind.Sliced when s is not null && s.Border != Vector4.Zero:
                NineSlice.Build(mesh, texture, rect, uv, s.Size, s.Border, color);
                break;
            case ImageKind.Filled when _fillMethod == FillMethod.Radial360:
                RadialFill.Build(mesh, texture, rect, uv, _fillAmount, _fillOrigin, color);
                break;
            case ImageKind.Filled:
                LinearFill.Build(mesh, texture, rect, uv, _fillAmount, _fillMethod == FillMethod.Vertical, _fillOrigin, color, s);
                break;
            default:
                mesh.Add(texture, QuadShader.Sprite, new Vector2(rect.xMin, rect.yMin), new Vector2(rect.xMax, rect.yMax), uv, color);
                break;
        }
    }
}
