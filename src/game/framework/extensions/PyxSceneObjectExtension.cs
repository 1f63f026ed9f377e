using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Scene-object helpers: waking a hidden object, tests on its parents and lookups that leave out its own components.</summary>
public static class PyxSceneObjectExtension
{
    /// <summary>Activates the object so its components are created and set up, then hides it again at once.</summary>
    public static void AwakeAndDeactivate(this SceneObject aGo)
    {
        aGo.SetActive(true);
        aGo.SetActive(false);
    }

    public static bool IsChildOfTag(this SceneObject aGo, string aTag) => Above(aGo, aTag, null, false);

    public static bool HasOrIsChildOfTag(this SceneObject aGo, string aTag) => Above(aGo, aTag, null, true);

    public static bool IsChildOfComponent<T>(this SceneObject aGo) where T : class => Above(aGo, null, typeof(T), false);

    public static bool HasOrIsChildOfComponent<T>(this SceneObject aGo) where T : class => Above(aGo, null, typeof(T), true);

    /// <summary>The first T on the object or a parent; objects inactive in the hierarchy are passed over unless asked.</summary>
    public static T? GetComponentInParentExtended<T>(this SceneObject aGo, bool aIncludeInactive) where T : class
    {
        for (var t = aGo.Transform; t is not null; t = t.Parent)
        {
            var go = t.SceneObject;
            if (!aIncludeInactive && !go.ActiveInHierarchy) continue;
            if (go.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>The first T below the object, not counting one on the object itself.</summary>
    public static T? GetOnlyComponentInChildren<T>(this SceneObject aGo, bool aIncludeInactive) where T : class
    {
        var all = aGo.GetComponentsInChildren<T>(aIncludeInactive);
        if (all.Length == 0) return null;
        if (aGo.GetComponent<T>() is null) return all[0];
        return all.Length > 1 ? all[1] : null;
    }

    /// <summary>Every T below the object, in order, without the object's own.</summary>
    public static T[] GetOnlyComponentsInChildren<T>(this SceneObject aGo, bool aIncludeInactive) where T : class
    {
        var all = aGo.GetComponentsInChildren<T>(aIncludeInactive);
        var result = new List<T>(all.Length);
        foreach (var c in all)
            if (c is not Component component || component.SceneObject != aGo) result.Add(c);
        return [.. result];
    }

    private static bool Above(SceneObject go, string? tag, Type? type, bool includeSelf)
    {
        var t = includeSelf ? go.Transform : go.Transform.Parent;
        for (; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (tag is not null ? o.CompareTag(tag) : o.GetComponent(type!) is not null) return true;
        }
        return false;
    }
}
