using System.Collections;
using System.Reflection;

namespace Velmora.Engine;

public sealed partial class World
{
    private static readonly Dictionary<Type, FieldInfo[]> s_cloneFields = new();

    // The original-to-copy maps of finished copies, kept with their capacity: a fight copies a robot of a hundred
    // parts now and then, and a fresh map grown to that size would be a good share of the copy's allocation.
    private readonly Stack<Dictionary<object, object>> _freeMaps = new();

    /// <summary>
    /// Copies an object tree. Fields that point at objects, components or transforms inside the original point
    /// at their copies; lists and arrays are copied; data assets and other shared objects stay shared.
    /// An active copy is created and enabled before this returns.
    /// </summary>
    internal SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays) =>
        Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>As above, placing the copy locally before its components hear of it.</summary>
    internal SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays, System.Numerics.Vector3? localPosition, System.Numerics.Quaternion? localRotation)
    {
        var map = _freeMaps.Count > 0 ? _freeMaps.Pop() : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        try
        {
            copy = CloneTree(original, map);
            CopyFields(original, map);
        }
        finally
        {
            map.Clear();
            _freeMaps.Push(map);
        }
        var pos = original.Transform.Position;
        var rot = original.Transform.Rotation;
        if (parent is not null)
        {
            copy.Scene?.RemoveRoot(copy);
            copy.Transform.SetParent(parent, false);
            if (worldPositionStays)
            {
                copy.Transform.Position = pos;
                copy.Transform.Rotation = rot;
            }
        }
        if (localPosition is { } p) copy.Transform.LocalPosition = p;
        if (localRotation is { } r) copy.Transform.LocalRotation = r;
        if (copy.ActiveInHierarchy) ActivateTree(copy);
        return copy;
    }

    private SceneObject CloneTree(SceneObject src, Dictionary<object, object> map)
    {
        var t = (Transform)Activator.CreateInstance(src.Transform.GetType())!;
        var dst = new SceneObject(src.Name, t) { Tag = src.Tag, Layer = src.Layer };
        dst.SetActiveQuiet(src.ActiveSelf);
        t.LocalPosition = src.Transform.LocalPosition;
        t.LocalRotation = src.Transform.LocalRotation;
        t.LocalScale = src.Transform.LocalScale;
        map[src] = dst;
        map[src.Transform] = t;
        foreach (var c in src.Components)
        {
            if (!c.IsAlive) continue;
            var cc = (Component)Activator.CreateInstance(c.GetType())!;
            cc.Enabled = c.Enabled;
            dst.AttachQuiet(cc);
            map[c] = cc;
        }
        var children = src.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var cchild = CloneTree(children[i].SceneObject, map);
            cchild.Scene?.RemoveRoot(cchild);
            cchild.Transform.SetParent(t, false);
        }
        return dst;
    }

    private static void CopyFields(SceneObject src, Dictionary<object, object> map)
    {
        CopyObject(src.Transform, map[src.Transform], map);
        foreach (var c in src.Components)
            if (map.TryGetValue(c, out var cc)) CopyObject(c, cc, map);
        var children = src.Transform.Children;
        for (var i = 0; i < children.Count; i++) CopyFields(children[i].SceneObject, map);
    }

    private static void CopyObject(object from, object to, Dictionary<object, object> map)
    {
        foreach (var f in CloneFields(from.GetType()))
            f.SetValue(to, Remap(f.GetValue(from), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Component or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string or DataAsset or Delegate:
                return value;
            case Array array:
                {
                    var copy = (Array)array.Clone();
                    // Numbers, vectors and names stay as they are; only references may need remapping.
                    if (array.GetType().GetElementType() is { } element && (element.IsValueType || element == typeof(string))) return copy;
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(array.GetValue(i), map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType:
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(Remap(item, map));
                    return copy;
                }
            default:
                var type = value.GetType();
                if (type.IsValueType || !type.IsDefined(typeof(SerializableAttribute), false)) return value;
                // Plain designer records are copied, as a template's copy owns its own data.
                var clone = Activator.CreateInstance(type)!;
                CopyObject(value, clone, map);
                return clone;
        }
    }

    private static FieldInfo[] CloneFields(Type type)
    {
        lock (s_cloneFields)
        {
            if (s_cloneFields.TryGetValue(type, out var cached)) return cached;
            var list = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Component) && t != typeof(Transform) && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsInitOnly || f.IsDefined(typeof(NonCopiedAttribute))) continue;
                    if (!f.IsPublic && !f.IsDefined(typeof(DesignerAttribute))) continue;
                    list.Add(f);
                }
            }
            return s_cloneFields[type] = list.ToArray();
        }
    }
}
