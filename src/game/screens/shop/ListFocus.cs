using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// Scrolls a list so that one of its rows stands in the middle of the window, as far as the list reaches: the
/// list never leaves a gap at either end, so the rows in view are always rows.
/// </summary>
public static class ListFocus
{
    /// <summary>Lays the canvases out, then moves the content along the scroll view's axis.</summary>
    public static void Centre(ScrollRect scroll, RectTransform? row)
    {
        if (scroll.content is not { } content) return;
        UiSystem.Current.RunLayout();
        var view = scroll.viewport ?? (RectTransform)scroll.Transform;
        var window = view.rect;
        var shift = Vector2.Zero;
        if (row is not null && row.SceneObject.ActiveInHierarchy)
        {
            var centre = Local(view, row, new Vector2(0.5f, 0.5f));
            shift = new Vector2(window.center.X - centre.X, window.center.Y - centre.Y);
        }
        var min = Local(view, content, Vector2.Zero) + shift;
        var max = Local(view, content, Vector2.One) + shift;
        shift += new Vector2(Keep(min.X, max.X, window.xMin, window.xMax, false), Keep(min.Y, max.Y, window.yMin, window.yMax, true));
        if (!scroll.horizontal) shift.X = 0;
        if (!scroll.vertical) shift.Y = 0;
        content.anchoredPosition += shift;
        UiSystem.Current.RunLayout();
    }

    private static Vector2 Local(RectTransform view, RectTransform target, Vector2 normalized)
    {
        var p = view.InverseTransformPoint(target.WorldPointAt(normalized));
        return new Vector2(p.X, p.Y);
    }

    // A list shorter than its window keeps its start (top or left) at the window's start.
    private static float Keep(float min, float max, float vMin, float vMax, bool fromTop)
    {
        if (max - min <= vMax - vMin) return fromTop ? vMax - max : vMin - min;
        if (max < vMax) return vMax - max;
        if (min > vMin) return vMin - min;
        return 0;
    }
}
