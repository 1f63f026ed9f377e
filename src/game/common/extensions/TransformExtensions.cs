using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Child clearing and layout-rectangle edges; single-axis placement is in <see cref="Framework.PyxTransformExtension"/>.</summary>
public static class TransformExtensions
{
    /// <summary>Destroys every direct child at once, so a list can be rebuilt in the same frame.</summary>
    public static void DestroyChildren(this Transform parent)
    {
        var children = parent.GetAllChildren();
        foreach (var child in children) SceneObject.DestroyNow(child);
    }

    public static void DestroyChildrenImmediate(this Transform parent) => parent.DestroyChildren();

    public static SceneObject[] GetAllChildren(this Transform parent)
    {
        var children = new SceneObject[parent.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = parent.GetChild(i).SceneObject;
        return children;
    }

    public static void SetLeft(this RectTransform rt, float left) => rt.offsetMin = rt.offsetMin with { X = left };

    public static void SetRight(this RectTransform rt, float right) => rt.offsetMax = rt.offsetMax with { X = -right };

    public static void SetTop(this RectTransform rt, float top) => rt.offsetMax = rt.offsetMax with { Y = -top };

    public static void SetBottom(this RectTransform rt, float bottom) => rt.offsetMin = rt.offsetMin with { Y = bottom };

    /// <summary>Gives the target rt's anchors, anchored position and size as seen from rt's parent, then puts it back under its own parent where it now stands.</summary>
    public static void CopySizeAndPositionTo(this RectTransform rt, RectTransform target)
    {
        var formerParent = target.Parent;
        target.SetParent(rt.Parent, true);
        target.anchorMin = rt.anchorMin;
        target.anchorMax = rt.anchorMax;
        target.anchoredPosition = rt.anchoredPosition;
        target.sizeDelta = rt.sizeDelta;
        target.SetParent(formerParent, true);
    }
}
