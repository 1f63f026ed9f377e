using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A visible canvas element. It builds its quads in local space only when marked dirty or resized, and the canvas
/// draws them every frame with the element's transform and the alpha of its groups.
/// </summary>
public abstract class Graphic : Component
{
    [Designer] private Color _color = Color.white;
    private Vector2 _builtSize = new(float.NaN);
    private bool _dirty = true;
    private ArtRequest _art;

    /// <summary>When off the element is drawn but pointers pass through it.</summary>
    public bool raycastTarget = true;

    public QuadMesh Mesh { get; } = new();

    public Color color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetDirty();
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>How many times the quads were rebuilt; unchanged elements keep the count.</summary>
    public int BuildCount { get; private set; }

    public void SetDirty() => _dirty = true;

    /// <summary>Rebuilds the quads if needed and returns them.</summary>
    public QuadMesh GetMesh()
    {
        var size = RectTransform.Size;
        if (_dirty || size != _builtSize)
        {
            _dirty = false;
            _builtSize = size;
            Mesh.Clear();
            BuildCount++;
            Build(Mesh, RectTransform.rect);
        }
        return Mesh;
    }

    protected abstract void Build(QuadMesh mesh, Rect rect);

    /// <summary>
    /// Starts decoding the pictures the element shows; its system calls it the first time it collects the element for
    /// drawing, which it does while the element is on, even when a parent makes it fully transparent, so a fading-in
    /// screen has its art by the time it shows.
    /// </summary>
    internal void PrepareArtOnce()
    {
        if (_art.TakeFirst()) PrepareArt();
    }

    /// <summary>The element shows other pictures now: they are prepared when it is next collected.</summary>
    protected void ArtChanged() => _art.Changed();

    protected virtual void PrepareArt()
    {
    }

    /// <summary>True when the local point lies on the element; shapes with holes narrow it.</summary>
    public virtual bool Contains(Vector2 local) => RectTransform.rect.Contains(local);

    protected internal override void OnEnable()
    {
        RectTransform.MarkLayoutDirty();
        UiSystem.Current.SwitchedOn(this);
    }

    protected internal override void OnDisable() => RectTransform.MarkLayoutDirty();
}
