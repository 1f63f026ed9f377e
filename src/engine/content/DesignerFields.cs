using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// The fields that content may set on a type: public instance fields and private ones marked
/// <see cref="DesignerAttribute"/>, by their name and any former name.
/// </summary>
internal sealed class DesignerFields
{
    private static readonly ConcurrentDictionary<Type, DesignerFields> s_cache = new();
    private readonly Dictionary<string, FieldInfo> _byKey = new(StringComparer.Ordinal);

    private DesignerFields(Type type)
    {
        var names = new List<string>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(Component) && t != typeof(DataAsset) && t != typeof(Transform); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(DesignerAttribute))) continue;
                // A private designer field "_text" is written "text" in content, like a public one.
                var key = f.IsPublic ? f.Name : f.Name.TrimStart('_');
                if (!_byKey.TryAdd(key, f)) continue;
                _byKey.TryAdd(f.Name, f);
                names.Add(key);
                foreach (var former in f.GetCustomAttributes<FormerNameAttribute>()) _byKey.TryAdd(former.Name, f);
            }
        }
        Names = names;
    }

    /// <summary>The current names, for error messages.</summary>
    public IReadOnlyList<string> Names { get; }

    public static DesignerFields Of(Type type) => s_cache.GetOrAdd(type, static t => new DesignerFields(t));

    public FieldInfo? Find(string key) => _byKey.GetValueOrDefault(key);
}
