using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// Finds the types that content files name (<c>type: MergeBoard</c>) among the engine's and the game's types.
/// The game's assembly is found among those that reference the engine; a host may also register one.
/// </summary>
public static class ContentTypes
{
    private static readonly object s_gate = new();
    private static readonly List<Assembly> s_assemblies = [typeof(ContentTypes).Assembly];
    private static Dictionary<string, Type>? s_byName;

    public static void Register(Assembly assembly)
    {
        lock (s_gate)
        {
            if (s_assemblies.Contains(assembly)) return;
            s_assemblies.Add(assembly);
            s_byName = null;
        }
    }

    /// <summary>
    /// Starts reading the registered assemblies' types on a pool thread, so that the first scene finds its types
    /// indexed; a lookup that comes first simply waits for the index.
    /// </summary>
    public static void IndexAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ => Map(), null);

    /// <summary>The type of that short or full name that derives from <paramref name="baseType"/>, or null.</summary>
    public static Type? Find(string name, Type baseType)
    {
        var map = Map();
        return map.TryGetValue(name, out var t) && baseType.IsAssignableFrom(t) ? t : null;
    }

    private static Dictionary<string, Type> Map()
    {
        lock (s_gate)
        {
            if (s_byName is not null) return s_byName;
            var engineName = typeof(ContentTypes).Assembly.GetName().Name;
            // The runtime's own assemblies never hold content types, and reading each one's references cost more
            // than indexing the types of all the rest.
            var runtimeFolder = Path.GetDirectoryName(typeof(object).Assembly.Location);
            foreach (var a in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (a.IsDynamic || s_assemblies.Contains(a)) continue;
                if (!string.IsNullOrEmpty(runtimeFolder) && Path.GetDirectoryName(a.Location) == runtimeFolder) continue;
                if (a.GetReferencedAssemblies().Any(r => r.Name == engineName)) s_assemblies.Add(a);
            }
            var map = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (var a in s_assemblies)
            {
                Type[] types;
                try
                {
                    types = a.GetTypes();
                }
                catch (ReflectionTypeLoadException e)
                {
                    types = e.Types.Where(t => t is not null).ToArray()!;
                }
                foreach (var t in types)
                {
                    if (t.IsAbstract || t.IsGenericTypeDefinition || !(t.IsSubclassOf(typeof(Component)) || t.IsSubclassOf(typeof(DataAsset)) || t.IsSubclassOf(typeof(Transform)))) continue;
                    map.TryAdd(t.FullName!, t);
                    // The short name is taken by the first type that claims it; the full name always works.
                    map.TryAdd(t.Name, t);
                }
            }
            return s_byName = map;
        }
    }
}
