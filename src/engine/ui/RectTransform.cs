using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A transform that places a rectangle inside its parent's rectangle by anchors, pivot, position and size.
/// Lengths are canvas units; the rectangle's local origin is its pivot.
/// </summary>
public class RectTransform : Transform
{
    [Designer] private Vector2 _anchorMin = new(0.5f, 0.5f);
    [Designer] private Vector2 _anchorMax = new(0.5f, 0.5f);
    [Designer] private Vector2 _pivot = new(0.5f, 0.5f);
    [Designer] private Vector2 _anchoredPosition;
    [Designer] private Vector2 _sizeDelta = new(100, 100);
    private bool _placing;

    /// <summary>Bumped whenever something that changes this rectangle's size or what it wants to be changes.</summary>
    public int LayoutVersion { get; private set; }

    public Vector2 anchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 anchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 pivot { get => _pivot; set => Set(ref _pivot, value); }

    public Vector2 anchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    public Vector2 sizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = this.offsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = this.offsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + _sizeDelta * _pivot;
        }
    }

    /// <summary>The rectangle in local units: x, y of the bottom-left corner relative to the pivot, then width, height.</summary>
    public Rect rect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            var parentSize = (Parent as RectTransform)?.Size ?? Vector2.Zero;
            return (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        }
    }

    /// <summary>Sets the size along one axis whatever the anchors are.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = (Parent as RectTransform)?.Size ?? Vector2.Zero;
        sizeDelta = size - (_anchorMax - _anchorMin) * parentSize;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The world position of a point given 0 to 1 across this rectangle.</summary>
    public Vector3 WorldPointAt(Vector2 normalized)
    {
        var r = rect;
        return TransformPoint(new Vector3(r.x + r.width * normalized.X, r.y + r.height * normalized.Y, 0));
    }

    /// <summary>Tells layout that what this rectangle wants has changed (text, sprite, layout settings).</summary>
    public void MarkLayoutDirty() => LayoutVersion++;

    /// <summary>Puts the local position where anchors and pivot say; the frame calls it for fields set from content.</summary>
    public void Refresh()
    {
        // A root rectangle is placed by its canvas or by its own transform.
        if (Parent is not RectTransform parent) return;
        var position = _anchoredPosition + AnchorReference(parent);
        var z = LocalPosition.Z;
        _placing = true;
        try
        {
            LocalPosition = new Vector3(position, z);
        }
        finally
        {
            _placing = false;
        }
    }

    // A position set directly (a drag, a tween, a snap home) must outlive the next layout pass, so it is taken back
    // into the anchored position that layout places from.
    protected override void OnLocalPositionSet()
    {
        if (_placing || Parent is not RectTransform parent) return;
        _anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference(parent);
    }

    // Where an anchored position of zero puts the pivot in the parent's local units.
    private Vector2 AnchorReference(RectTransform parent)
    {
        var pr = parent.rect;
        var min = new Vector2(pr.x, pr.y) + pr.size * _anchorMin;
        var max = new Vector2(pr.x, pr.y) + pr.size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    protected override void OnParentChanged()
    {
        Changed();
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        LayoutVersion++;
        RefreshTree(this);
    }

    private static void RefreshTree(RectTransform t)
    {
        t.Refresh();
        for (var i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i) is RectTransform c) RefreshTree(c);
    }
}
