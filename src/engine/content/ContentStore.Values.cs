/*
 * Converts YAML nodes into the values that designer fields hold. FillFields matches each key of a
 * mapping to a field of the target and calls Read, which picks a conversion by the field's type
 * and comes back to itself through ReadItems for lists and FillFields for nested records.
 * References to objects are resolved through the ids in the FileContext, so those must be entered
 * before the fields that use them are filled. Names and GUIDs are noted in the store's _names and
 * _guidUses as they are read, for ContentCheck to test afterwards.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Velmora.Engine;

public sealed partial class ContentStore
{
    /// <summary>
    /// Sets only the fields that are written; the others keep what the target already had, such as
    /// a template's values under an override.
    /// </summary>
    private void FillFields(object target, YamlMappingNode fields, FileContext ctx)
    {
        var type = target.GetType();
        var known = DesignerFields.Of(type);
        foreach (var (k, v) in fields.Children)
        {
            var key = Scalar(k, ctx.File, "a field name");
            var field = known.Find(key)
                ?? throw new ContentException(ctx.File, Line(k), $"{type.Name} has no designer field '{key}'; expected one of: {string.Join(", ", known.Names)}");
            field.SetValue(target, Read(v, field.FieldType, ctx, field, key));
        }
    }

    private object? Read(YamlNode node, Type type, FileContext ctx, FieldInfo? field, string what)
    {
        var line = Line(node);
        // An empty value, ~ or null becomes null only where the type can hold it; for an int it
        // falls through and fails as a number.
        if (IsNull(node) && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null)) return null;
        type = Nullable.GetUnderlyingType(type) ?? type;

        if (type == typeof(string))
        {
            var text = Scalar(node, ctx.File, $"text for '{what}'");
            var kind = field?.GetCustomAttribute<ContentNameAttribute>()?.Kind;
            // ReadItems passes the field along, so in a marked list each text is noted. Nothing is
            // looked up here.
            if (kind is not null) _names.Add(new ContentName(kind, text, ctx.File, line));
            return text;
        }
        if (type == typeof(bool))
        {
            return Scalar(node, ctx.File, "true or false") switch
            {
                "true" => true,
                "false" => false,
                var s => throw new ContentException(ctx.File, line, $"'{what}' expects true or false, found '{s}'"),
            };
        }
        // bool is primitive too, so it has to be handled before this line.
        if (type.IsPrimitive || type == typeof(decimal)) return Number(node, type, ctx, what);
        if (type.IsEnum)
        {
            var s = Scalar(node, ctx.File, "a name");
            // Enum.TryParse also takes numbers, so text starting with a digit or a minus is
            // refused. IsDefined is false for a combination such as 'A, B' that has no name of its
            // own, hence the exception for flags. Empty text fails in TryParse, before s[0] is
            // reached.
            if (Enum.TryParse(type, s, false, out var value) && (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute))) && !char.IsDigit(s[0]) && s[0] != '-')
                return value;
            throw new ContentException(ctx.File, line, $"'{what}' expects one of: {string.Join(", ", Enum.GetNames(type))}; found '{s}'");
        }
        // 'is var' matches whatever it gets and only names the array; a wrong shape has already
        // thrown in Floats.
        if (type == typeof(Vector2)) return Floats(node, 2, ctx, what) is var a ? new Vector2(a[0], a[1]) : null;
        if (type == typeof(Vector3)) return Floats(node, 3, ctx, what) is var b ? new Vector3(b[0], b[1], b[2]) : null;
        if (type == typeof(Vector4)) return Floats(node, 4, ctx, what) is var c ? new Vector4(c[0], c[1], c[2], c[3]) : null;
        // Written as three Euler angles such as [0, 90, 0], not as the four components.
        if (type == typeof(Quaternion)) return Floats(node, 3, ctx, what) is var e ? Angles.FromEuler(e[0], e[1], e[2]) : null;
        if (type == typeof(Color))
        {
            var s = Scalar(node, ctx.File, "a colour");
            // The '#' is demanded whatever TryParseHex accepts. In YAML the text needs quotes, as
            // an unquoted # after a space starts a comment.
            return Color.TryParseHex(s, out var col) && s.StartsWith('#') ? col
                : throw new ContentException(ctx.File, line, $"'{what}' expects a colour like #rrggbb or #rrggbbaa, found '{s}'");
        }
        if (type == typeof(Sprite))
        {
            var s = Scalar(node, ctx.File, "a sprite name");
            _names.Add(new ContentName("sprite", s, ctx.File, line));
            return SpriteLibrary.Find(s);
        }
        if (type == typeof(AssetReference)) return ReadAssetReference(node, ctx, what);
        if (type == typeof(SceneObject) || type == typeof(Transform) || type.IsSubclassOf(typeof(Component)) || type.IsSubclassOf(typeof(Transform)))
            return ReadObjectReference(node, type, ctx, what);
        if (typeof(DataAsset).IsAssignableFrom(type))
        {
            var key = Scalar(node, ctx.File, "a data asset path");
            // Two assets may refer to each other: Load returns one that is still being filled, so
            // the inner asset's OnLoad can run before the outer asset is complete.
            var asset = Exists(key) ? Load(key) : throw new ContentException(ctx.File, line, $"'{what}' names '{key}', which is not a content file");
            return type.IsInstanceOfType(asset) ? asset
                : throw new ContentException(ctx.File, line, $"'{what}' expects a {type.Name}, but '{key}' is a {asset.GetType().Name}");
        }
        if (type.IsArray)
        {
            var items = ReadItems(node, type.GetElementType()!, ctx, field, what);
            var array = Array.CreateInstance(type.GetElementType()!, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in ReadItems(node, type.GetGenericArguments()[0], ctx, field, what)) list.Add(item);
            return list;
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
        {
            // The record stays boxed in an object so that, for a struct, FillFields sets the
            // fields of this very value and not of a copy.
            var record = Activator.CreateInstance(type)!;
            FillFields(record, Mapping(node, ctx.File, $"the fields of '{what}'"), ctx);
            return record;
        }
        throw new ContentException(ctx.File, line, $"'{what}' is a {type.Name}, which content cannot set");
    }

    private List<object?> ReadItems(YamlNode node, Type element, FileContext ctx, FieldInfo? field, string what)
    {
        var result = new List<object?>();
        foreach (var item in Sequence(node, ctx.File, $"a list for '{what}'").Children) result.Add(Read(item, element, ctx, field, what));
        return result;
    }

    private static object Number(YamlNode node, Type type, FileContext ctx, string what)
    {
        var s = Scalar(node, ctx.File, "a number");
        try
        {
            // For an int, 3.5 is a FormatException in long.Parse; for a byte, 300 parses but
            // overflows in ChangeType. Both become a ContentException below. The invariant culture
            // keeps the decimal point a dot whatever the machine's settings.
            return Convert.ChangeType(type == typeof(float) || type == typeof(double) || type == typeof(decimal)
                ? double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture)
                : long.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture), type, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
        {
            var kind = type == typeof(float) || type == typeof(double) ? "a number" : "a whole number";
            throw new ContentException(ctx.File, Line(node), $"'{what}' expects {kind} ({type.Name}), found '{s}'");
        }
    }

    private static float[] Floats(YamlNode node, int count, FileContext ctx, string what)
    {
        var axes = "xyzw";
        // Axes left out of a mapping stay 0: {y: 2} for three axes gives 0, 2, 0, and that holds
        // for a scale as well.
        var result = new float[count];
        if (node is YamlSequenceNode seq && seq.Children.Count == count)
        {
            // Number returns a boxed double, which must be unboxed as double before it is narrowed
            // to float.
            for (var i = 0; i < count; i++) result[i] = (float)(double)Number(seq.Children[i], typeof(double), ctx, what);
            return result;
        }
        if (node is YamlMappingNode map)
        {
            foreach (var (k, v) in map.Children)
            {
                // IndexOf also finds 'xy' and an empty key at 0, hence the length test; 'w' is at
                // 3 and so is refused where count is 3.
                var i = axes.IndexOf(Scalar(k, ctx.File, "an axis"), StringComparison.Ordinal);
                if (i < 0 || i >= count || ((YamlScalarNode)k).Value!.Length != 1)
                    throw new ContentException(ctx.File, Line(k), $"'{what}' has axes {axes[..count]}");
                result[i] = (float)(double)Number(v, typeof(double), ctx, what);
            }
            return result;
        }
        throw new ContentException(ctx.File, Line(node), $"'{what}' expects {count} numbers like [{string.Join(", ", Enumerable.Repeat("0", count))}]");
    }

    private object ReadObjectReference(YamlNode node, Type type, FileContext ctx, string what)
    {
        object target;
        if (node is YamlMappingNode map && map.Children.Count == 1 && map.Children.TryGetValue("ref", out var idNode))
        {
            var id = Scalar(idNode, ctx.File, "an id");
            if (!ctx.Ids.TryGetValue(id, out target!))
                throw new ContentException(ctx.File, Line(idNode), $"'{what}' refers to id '{id}', which this file does not have");
        }
        else if (node is YamlScalarNode)
        {
            var key = Scalar(node, ctx.File, "a template path");
            if (!Exists(key)) throw new ContentException(ctx.File, Line(node), $"'{what}' names '{key}', which is not a content file");
            // Gives the cached prototype itself, not a copy, and its fields may still be being
            // filled.
            target = Load(key);
        }
        else
        {
            throw new ContentException(ctx.File, Line(node), $"'{what}' expects {{ref: id}} or a template path");
        }
        var obj = target as SceneObject ?? (target as Component)?.SceneObject;
        // A ref may name an object or a component. A component that fits the field is taken as it
        // is, which matters when the object has several of that type; otherwise its object is
        // asked for one that fits. A data asset has no object, so the result is null and the check
        // below throws.
        object? result = obj is null ? null
            : type == typeof(SceneObject) ? obj
            : typeof(Transform).IsAssignableFrom(type) ? obj.Transform
            : type.IsInstanceOfType(target) ? target
            : obj.GetComponent(type);
        return result is not null && type.IsInstanceOfType(result) ? result
            : throw new ContentException(ctx.File, Line(node), $"'{what}' expects a {type.Name}, which the referred object does not have");
    }

    private AssetReference ReadAssetReference(YamlNode node, FileContext ctx, string what)
    {
        string guid;
        if (node is YamlMappingNode map && map.Children.TryGetValue("guid", out var g))
        {
            guid = Scalar(g, ctx.File, "a GUID");
        }
        else
        {
            var key = Scalar(node, ctx.File, "an asset path or {guid: …}");
            // GuidFor knows sounds as well as files, so 'sound/name' works here although Exists
            // would refuse it.
            guid = GuidFor(key) ?? throw new ContentException(ctx.File, Line(node), $"'{what}' names '{key}', which is not a content file");
        }
        // Only noted, not tested: ContentCheck reports a GUID that no key has. The asset is not
        // loaded here either.
        _guidUses.Add((guid, ctx.File, Line(node)));
        return new AssetReference(guid);
    }

    // ---- node helpers ----

    internal static int Line(YamlNode node) => (int)node.Start.Line;

    /// <summary>
    /// Plain style is required so that a quoted "" or "null" stays text.
    /// </summary>
    private static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain, Value: null or "" or "~" or "null" };

    /// <summary>
    /// Takes a scalar as its text whether quoted or not, so a bare 12 will do as a name, and empty
    /// text passes.
    /// </summary>
    private static string Scalar(YamlNode node, string file, string expected) =>
        node is YamlScalarNode { Value: { } v } ? v : throw new ContentException(file, Line(node), $"expected {expected}");

    private static YamlMappingNode Mapping(YamlNode node, string file, string expected) =>
        node as YamlMappingNode ?? throw new ContentException(file, Line(node), $"expected {expected} (a mapping)");

    private static YamlSequenceNode Sequence(YamlNode node, string file, string expected) =>
        node as YamlSequenceNode ?? throw new ContentException(file, Line(node), $"expected {expected}");

    /// <summary>
    /// Makes a misspelt key an error instead of a setting that is silently ignored. The match is
    /// case-sensitive, and a key that is itself a list or mapping counts as unknown.
    /// </summary>
    private static void CheckKeys(YamlMappingNode node, string file, params string[] allowed)
    {
        foreach (var k in node.Children.Keys)
        {
            var key = k is YamlScalarNode s ? s.Value : null;
            if (key is null || Array.IndexOf(allowed, key) < 0)
                throw new ContentException(file, Line(k), $"unknown key '{key}'; expected one of: {string.Join(", ", allowed)}");
        }
    }
}
