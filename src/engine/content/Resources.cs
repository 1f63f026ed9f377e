namespace Velmora.Engine;

/// <summary>
/// Loads data assets and templates by resource path, such as "UI/ShopView/ShopView" or "Levels/Level1": the path
/// under <c>screens/</c>, <c>templates/</c> or <c>data/</c>, or a full content path. Each loads once per run.
/// </summary>
public static class Resources
{
    private static readonly string[] s_objectRoots = [ContentStore.SCREENS, ContentStore.TEMPLATES];
    private static readonly string[] s_dataRoots = [ContentStore.DATA];
    private static readonly string[] s_allRoots = [ContentStore.SCREENS, ContentStore.TEMPLATES, ContentStore.DATA];

    /// <summary>The asset, the template (for <see cref="SceneObject"/>) or a component on a template's root; null when none fits.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var store = ContentStore.Current;
        path = path.Trim('/');
        foreach (var root in Roots<T>())
        {
            var found = As<T>(store, root + "/" + path);
            if (found is not null) return found;
        }
        return As<T>(store, path);
    }

    /// <summary>Everything of type T under a resource folder (and its subfolders), in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var store = ContentStore.Current;
        folder = folder.Trim('/');
        var result = new List<T>();
        foreach (var root in Roots<T>())
        {
            var prefix = folder.Length == 0 ? root + "/" : root + "/" + folder + "/";
            foreach (var key in store.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal))
            {
                var found = As<T>(store, key);
                if (found is not null) result.Add(found);
            }
        }
        return result.ToArray();
    }

    private static string[] Roots<T>() =>
        typeof(T) == typeof(SceneObject) || typeof(T).IsSubclassOf(typeof(Component)) ? s_objectRoots
        : typeof(T).IsSubclassOf(typeof(DataAsset)) || typeof(T) == typeof(DataAsset) ? s_dataRoots
        : s_allRoots;

    private static T? As<T>(ContentStore store, string key) where T : class
    {
        if (!store.Exists(key)) return null;
        var asset = store.Load(key);
        return asset as T ?? (asset as SceneObject)?.GetComponent<T>();
    }
}
