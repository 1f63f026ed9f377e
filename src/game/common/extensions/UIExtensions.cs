using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Rectangle bounds in another transform's space and scroll-view positioning.</summary>
public static class UIExtensions
{
    private static readonly Vector3[] s_corners = new Vector3[4];

    /// <summary>The box around the source's four world corners, seen from the target's local space.</summary>
    public static Bounds TransformBoundsTo(this RectTransform? source, Transform target)
    {
        if (source is null) return default;
        source.GetWorldCorners(s_corners);
        var toLocal = target.WorldToLocal;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(s_corners[i], toLocal);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// A distance along an axis (0 x, 1 y, 2 z) as a share of the content's hidden length. Content no longer than the
    /// view gives a division by zero or a negative length, as the raw ratio does; callers clamp.
    /// </summary>
    public static float NormalizeScrollDistance(this ScrollRect scrollRect, int axis, float distance)
    {
        var view = View(scrollRect);
        var viewSize = new Vector3(view.rect.size, 0);
        var contentSize = scrollRect.content is null ? Vector3.Zero : scrollRect.content.TransformBoundsTo(view).size;
        var hidden = Component(contentSize, axis) - Component(viewSize, axis);
        return distance / hidden;
    }

    /// <summary>Scrolls vertically so that the target's centre meets the view's centre, within the content's ends.</summary>
    public static void ScrollToCenter(this ScrollRect scrollRect, RectTransform target)
    {
        var view = View(scrollRect);
        var d = view.rect.center.Y - target.TransformBoundsTo(view).center.Y;
        var next = scrollRect.verticalNormalizedPosition - scrollRect.NormalizeScrollDistance(1, d);
        scrollRect.verticalNormalizedPosition = Math.Clamp(next, 0f, 1f);
    }

    private static RectTransform View(ScrollRect scrollRect) => scrollRect.viewport ?? (RectTransform)scrollRect.Transform;

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        2 => v.Z,
        _ => throw new IndexOutOfRangeException("Invalid Vector3 index!"),
    };
}
