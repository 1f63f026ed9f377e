/*
 * Answers layout questions about one element by reading its components afresh on each call and
 * caching nothing; a LayoutElement counts only while it is active and enabled.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Reads what an element asks of layout from its layout element, its layout source or its image.</summary>
public static class LayoutSizes
{
    public static bool Ignored(RectTransform rt)
    {
        if (!rt.SceneObject.ActiveInHierarchy) return true;
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        return le is { IsActiveAndEnabled: true, ignoreLayout: true };
    }

    /// <summary>
    /// Starts from the current size, replaces it with that of the first enabled layout source, then
    /// lets the layout element override each axis separately; a negative field leaves its axis
    /// alone.
    /// </summary>
    public static Vector2 Preferred(RectTransform rt)
    {
        var size = rt.Size;
        var comps = rt.SceneObject.AllComponents;
        for (var i = 0; i < comps.Count; i++)
        {
            if (!comps[i].IsActiveAndEnabled) continue;
            if (comps[i] is ILayoutSource s) { size = new Vector2(s.PreferredWidth, s.PreferredHeight); break; }
        }
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        if (le is { IsActiveAndEnabled: true })
        {
            if (le.preferredWidth >= 0) size.X = le.preferredWidth;
            if (le.preferredHeight >= 0) size.Y = le.preferredHeight;
            // Minimums come last so that they win over a smaller preferred size: preferred 50 with
            // minimum 80 gives 80.
            if (le.minWidth >= 0) size.X = Math.Max(size.X, le.minWidth);
            if (le.minHeight >= 0) size.Y = Math.Max(size.Y, le.minHeight);
        }
        return size;
    }

    public static Vector2 Flexible(RectTransform rt)
    {
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        if (le is not { IsActiveAndEnabled: true }) return Vector2.Zero;
        return new Vector2(Math.Max(0, le.flexibleWidth), Math.Max(0, le.flexibleHeight));
    }

    /// <summary>
    /// Counts ancestors by walking up the parents, so a root gives 0 and its grandchild 2.
    /// </summary>
    public static int Depth(Transform t)
    {
        var d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
