using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A rectangle of the widget layer on an ordinary transform: size, pivot, colour, an alpha that multiplies down the
/// hierarchy, a depth inside its panel and edges that may be anchored to other objects. A plain widget draws nothing
/// and groups the widgets below it; sprites and labels derive from it. Quads are built in local space only when
/// something that changes them changed.
/// </summary>
public class Widget : Component
{
    [Designer] private float _width = 100;
    [Designer] private float _height = 100;
    [Designer] private Vector2 _pivot = new(0.5f, 0.5f);
    [Designer] private Color _color = Color.white;
    [Designer] private float _alpha = 1f;
    private ArtRequest _art;
    [Designer] private int _depth;
    private bool _dirty = true;

    /// <summary>When set, the widget takes pointer hits while it is shown and not fully transparent.</summary>
    public bool raycastTarget;

    public readonly WidgetAnchor leftAnchor = new();
    public readonly WidgetAnchor rightAnchor = new();
    public readonly WidgetAnchor bottomAnchor = new();
    public readonly WidgetAnchor topAnchor = new();

    public QuadMesh Mesh { get; } = new();

    /// <summary>How many times the quads were rebuilt; an unchanged widget keeps the count.</summary>
    public int BuildCount { get; private set; }

    public float width { get => _width; set => SetSize(ref _width, value); }

    public float height { get => _height; set => SetSize(ref _height, value); }

    public Vector2 Size
    {
        get => new(_width, _height);
        set
        {
            width = value.X;
            height = value.Y;
        }
    }

    /// <summary>The point of the rectangle on the transform's position, 0 to 1 from the bottom left.</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            if (_pivot == value) return;
            _pivot = value;
            SetDirty();
        }
    }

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

    /// <summary>The widget's own alpha; what it is drawn with is <see cref="FinalAlpha"/>.</summary>
    public float alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    /// <summary>Draw order inside the panel; higher draws on top and is hit first.</summary>
    public int depth { get => _depth; set => _depth = value; }

    /// <summary>The alpha of this widget times that of the widgets and panels above it, as of the last layout.</summary>
    public float FinalAlpha { get; internal set; } = 1f;

    /// <summary>The rectangle in local units relative to the pivot.</summary>
    public Rect LocalRect => new(-_pivot.X * _width, -_pivot.Y * _height, _width, _height);

    /// <summary>True when any edge is anchored.</summary>
    public bool IsAnchored => leftAnchor.IsSet || rightAnchor.IsSet || bottomAnchor.IsSet || topAnchor.IsSet;

    public void SetDirty() => _dirty = true;

    /// <summary>Anchors all four edges to the same edges of the target, moved by the offsets in widget units.</summary>
    public void SetAnchor(Transform target, float left, float bottom, float right, float top)
    {
        leftAnchor.Set(target, 0, left);
        bottomAnchor.Set(target, 0, bottom);
        rightAnchor.Set(target, 1, right);
        topAnchor.Set(target, 1, top);
        UpdateAnchors();
    }

    /// <summary>Moves and sizes the widget to its anchors; the layout stage calls it every frame, parents first.</summary>
    public void UpdateAnchors()
    {
        if (!IsAnchored) return;
        var parent = Transform.Parent;
        var pos = Transform.LocalPosition;
        float w = _width, h = _height;
        Axis(leftAnchor, rightAnchor, parent, horizontal: true, ref pos.X, ref w, _pivot.X);
        Axis(bottomAnchor, topAnchor, parent, horizontal: false, ref pos.Y, ref h, _pivot.Y);
        Transform.LocalPosition = pos;
        width = w;
        height = h;
    }

    /// <summary>True when a local point lies inside the rectangle.</summary>
    public virtual bool Contains(Vector2 local) => LocalRect.Contains(local);

    /// <summary>Rebuilds the quads if needed and returns them.</summary>
    public QuadMesh GetMesh()
    {
        if (_dirty || NeedsRebuild())
        {
            _dirty = false;
            Mesh.Clear();
            BuildCount++;
            Build(Mesh, LocalRect);
        }
        return Mesh;
    }

    protected internal override void OnEnable() => WidgetSystem.Current.SwitchedOn(this);

    /// <summary>
    /// Starts decoding the pictures the widget shows; its system calls it the first time it collects the widget for
    /// drawing, which it does while the widget is on, even when a parent makes it fully transparent, so a fading-in
    /// screen has its art by the time it shows.
    /// </summary>
    internal void PrepareArtOnce()
    {
        if (_art.TakeFirst()) PrepareArt();
    }

    /// <summary>The widget shows other pictures now: they are prepared when it is next collected.</summary>
    protected void ArtChanged() => _art.Changed();

    protected virtual void PrepareArt()
    {
    }

    /// <summary>Adds the widget's quads in local space; a plain widget has none.</summary>
    protected virtual void Build(QuadMesh mesh, Rect rect)
    {
    }

    /// <summary>Lets a kind of widget ask for a rebuild from state it reads at build time, such as content loaded late.</summary>
    protected virtual bool NeedsRebuild() => false;

    private void SetSize(ref float field, float value)
    {
        value = Math.Max(0, value);
        if (field == value) return;
        field = value;
        SetDirty();
    }

    private static void Axis(WidgetAnchor low, WidgetAnchor high, Transform? parent, bool horizontal, ref float position, ref float size, float pivot)
    {
        if (low.IsSet && high.IsSet)
        {
            var a = Edge(low, parent, horizontal);
            var b = Edge(high, parent, horizontal);
            size = Math.Max(0, b - a);
            position = a + size * pivot;
        }
        else if (low.IsSet)
        {
            position = Edge(low, parent, horizontal) + size * pivot;
        }
        else if (high.IsSet)
        {
            position = Edge(high, parent, horizontal) - size * (1 - pivot);
        }
    }

    /// <summary>The anchored point along one axis in the parent's units.</summary>
    private static float Edge(WidgetAnchor anchor, Transform? parent, bool horizontal)
    {
        var target = anchor.target!;
        var r = RectOf(target);
        var min = new Vector3(r.xMin, r.yMin, 0);
        var max = new Vector3(r.xMax, r.yMax, 0);
        if (target != parent)
        {
            // Bring the target's corners into the parent's space through the world.
            var toParent = target.LocalToWorld * (parent?.WorldToLocal ?? Matrix4x4.Identity);
            min = Vector3.Transform(min, toParent);
            max = Vector3.Transform(max, toParent);
        }
        var lo = horizontal ? Math.Min(min.X, max.X) : Math.Min(min.Y, max.Y);
        var hi = horizontal ? Math.Max(min.X, max.X) : Math.Max(min.Y, max.Y);
        return lo + (hi - lo) * anchor.relative + anchor.absolute;
    }

    /// <summary>The rectangle an object offers to anchors: a widget's, the root's screen, or the bare point.</summary>
    private static Rect RectOf(Transform t)
    {
        var comps = t.SceneObject.AllComponents;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Widget w) return w.LocalRect;
            if (comps[i] is WidgetRoot root) return root.LocalRect;
        }
        return default;
    }
}
