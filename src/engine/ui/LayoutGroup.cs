using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Places the active children of its element. It lays out again only when its own size, its settings or a child
/// (its activity, size or what it asks for) changed.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutSource
{
    /// <summary>Inner margins: left, right, top, bottom.</summary>
    public Vector4 padding;
    public Alignment childAlignment;

    protected readonly List<RectTransform> Children = new();
    private long _signature = long.MinValue;

    public RectTransform RectTransform => (RectTransform)Transform;

    public int Depth => LayoutSizes.Depth(Transform);

    /// <summary>How many times the group placed its children.</summary>
    public int LayoutCount { get; private set; }

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeight { get; }

    protected internal override void OnEnable()
    {
        _signature = long.MinValue;
        UiSystem.Current.Register(this);
        RectTransform.MarkLayoutDirty();
    }

    protected internal override void OnDisable() => UiSystem.Current.Unregister(this);

    public bool NeedsLayout() => Signature() != _signature;

    public void Layout()
    {
        LayoutCount++;
        GatherChildren();
        Arrange(RectTransform.rect);
        _signature = Signature();
    }

    protected abstract void Arrange(Rect rect);

    /// <summary>Collects the children that take part, in sibling order.</summary>
    protected void GatherChildren()
    {
        Children.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform rt && !LayoutSizes.Ignored(rt)) Children.Add(rt);
    }

    /// <summary>Puts a child's rectangle at x, y from this rectangle's top-left corner, y downwards.</summary>
    protected void Place(RectTransform child, float x, float y, Vector2 size, bool setWidth, bool setHeight)
    {
        child.anchorMin = child.anchorMax = new Vector2(0, 1);
        var s = child.Size;
        if (setWidth) s.X = size.X;
        if (setHeight) s.Y = size.Y;
        child.sizeDelta = s;
        child.anchoredPosition = new Vector2(x + child.pivot.X * s.X, -(y + (1 - child.pivot.Y) * s.Y));
    }

    protected virtual long SettingsHash() => HashCode.Combine(padding, childAlignment);

    private long Signature()
    {
        var h = new HashCode();
        h.Add(RectTransform.Size);
        h.Add(SettingsHash());
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var c = Transform.GetChild(i);
            h.Add(c.SceneObject.ActiveSelf);
            if (c is RectTransform rt) h.Add(rt.LayoutVersion);
        }
        return h.ToHashCode();
    }
}
