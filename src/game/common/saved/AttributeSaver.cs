/*
 * Saves and restores an object's marked fields by reflection, one settings entry per field under
 * prefix, "_" and the field's key. Save takes the field list from FieldsOf, has Write turn each
 * value into an int, float or string, and flushes at the end. Load walks the same list and assigns
 * what Read hands back. Write and Read are two halves of one format, so a type added or changed in
 * one needs the same change in the other. The field lists are cached per type in a static
 * dictionary behind a lock.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>
/// Writes and reads every field marked with <see cref="SaveableFieldAttribute"/> in the engine's stored settings,
/// each in its fixed stored form. Fields of other types are passed over.
/// </summary>
public sealed class AttributeSaver : ISaver
{
    /// <summary>
    /// Keyed by the object's runtime type and filled on first use. The cached arrays are handed out
    /// as they are, so callers must only read them.
    /// </summary>
    private static readonly Dictionary<Type, (FieldInfo Field, string Key)[]> s_fields = new();
    private static readonly Lock s_fieldsLock = new();

    /// <summary>
    /// Keys must be unique along the whole class chain, because two fields with the same key would
    /// share one stored entry.
    /// </summary>
    public void Save(object obj, string keyPrefix)
    {
        foreach (var (field, key) in FieldsOf(obj.GetType()))
        {
            var text = Write(field.FieldType, field.GetValue(obj));
            var storedKey = keyPrefix + "_" + key;
            // The runtime type of the written value picks the setter; null from an unsupported
            // type matches no case, so nothing is stored for it.
            switch (text)
            {
                case int i: Prefs.SetInt(storedKey, i); break;
                case float f: Prefs.SetFloat(storedKey, f); break;
                case string s: Prefs.SetString(storedKey, s); break;
            }
        }
        Prefs.Save();
    }

    /// <summary>
    /// For an entry that is missing, loadDefaultValues keeps what the field holds now; without it
    /// most types fall back to zero or empty. When Read returns false the field is left untouched.
    /// </summary>
    public void Load(object obj, string keyPrefix, bool loadDefaultValues)
    {
        foreach (var (field, key) in FieldsOf(obj.GetType()))
        {
            var storedKey = keyPrefix + "_" + key;
            if (Read(field.FieldType, field.GetValue(obj), storedKey, loadDefaultValues, out var value))
                field.SetValue(obj, value);
        }
    }

    /// <summary>The value as the store keeps it: an int, a float or a text; null for a type that is not saved.</summary>
    private static object? Write(Type type, object? value)
    {
        if (type == typeof(string)) return (string?)value ?? "";
        if (type == typeof(int)) return (int)value!;
        // Kept as text because a long can exceed the int entry: 3000000000 would not fit.
        if (type == typeof(long)) return ((long)value!).ToString(CultureInfo.InvariantCulture);
        if (type == typeof(float)) return (float)value!;
        if (type == typeof(bool)) return (bool)value! ? 1 : 0;
        if (type == typeof(Vector2)) return SaverUtils.Vec2ToStr((Vector2)value!);
        if (type == typeof(Vector3)) return SaverUtils.Vec3ToStr((Vector3)value!);
        if (type == typeof(Quaternion)) return SaverUtils.QuaternionToStr((Quaternion)value!);
        if (type == typeof(Color)) return ((Color)value!).ToHex(false);
        // Stored by member name, so members may be reordered or renumbered, but renaming one
        // orphans the values already saved.
        if (type.IsEnum) return value!.ToString();
        // Read splits on the same bar, so "a" and "b" become "a|b" and items must be free of that
        // character.
        if (IsListOf<string>(type)) return string.Join("|", Items<string>(value));
        if (IsListOf<float>(type)) return string.Join(" ", Items<float>(value).Select(f => f.ToString(CultureInfo.CurrentCulture)));
        if (IsListOf<int>(type)) return string.Join(" ", Items<int>(value).Select(i => i.ToString(CultureInfo.InvariantCulture)));
        return null;
    }

    /// <summary>
    /// Returns true when value should be assigned to the field, even if it is only a fallback.
    /// </summary>
    private static bool Read(Type type, object? current, string key, bool withDefault, out object? value)
    {
        value = null;
        var has = Prefs.HasKey(key);
        if (type == typeof(string))
        {
            value = has ? Prefs.GetString(key) : withDefault ? current : "";
            return true;
        }
        if (type == typeof(int))
        {
            value = has ? Prefs.GetInt(key) : withDefault ? current : 0;
            return true;
        }
        if (type == typeof(float))
        {
            value = has ? Prefs.GetFloat(key) : withDefault ? current : 0f;
            return true;
        }
        if (type == typeof(bool))
        {
            value = has ? Prefs.GetInt(key) > 0 : withDefault && (bool)current!;
            return true;
        }
        // The current value is put into its stored form so that a missing entry runs through the
        // same parsing as a saved one. Without defaults the text is empty, which the vector
        // parsers turn into zero and the quaternion parser into identity.
        var fallbackText = withDefault ? Write(type, current) as string ?? "" : "";
        var text = has ? Prefs.GetString(key) : fallbackText;
        if (type == typeof(long))
        {
            var fallback = withDefault ? (long)current! : 0L;
            // A missing entry without defaults is an ordinary case and gives 0 quietly; only text
            // that fails to parse is logged.
            if (!has && !withDefault) value = 0L;
            else if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) value = l;
            else
            {
                Log.Warning("Stored value " + key + " is not a whole number: " + text);
                value = fallback;
            }
            return true;
        }
        if (type == typeof(Vector2)) { value = SaverUtils.StrToVec2(text); return true; }
        if (type == typeof(Vector3)) { value = SaverUtils.StrToVec3(text); return true; }
        if (type == typeof(Quaternion)) { value = SaverUtils.StrToQuaternion(text); return true; }
        if (type == typeof(Color))
        {
            // Nothing stored and no default asked for: the field keeps its colour, without a
            // warning.
            if (text.Length == 0 && !has) return false;
            if (ColorExtension.TryParseHex(text, out var color)) { value = color; return true; }
            Log.Warning("Stored value " + key + " is not a colour: " + text);
            return false;
        }
        if (type.IsEnum)
        {
            // The match is case-sensitive; an empty text or an unknown name leaves the field as it
            // is.
            if (!Enum.TryParse(type, text, false, out var member)) return false;
            value = member;
            return true;
        }
        if (IsListOf<string>(type))
        {
            value = MakeList(type, text.Split('|'));
            return true;
        }
        if (IsListOf<float>(type))
        {
            value = MakeList(type, text.Split(' ').Select(SaverUtils.ParseFloat).ToArray());
            return true;
        }
        if (IsListOf<int>(type))
        {
            if (!has && !withDefault) return false;
            // Empty text means an empty list, since splitting it would give one blank item. An
            // item that does not parse becomes 0 and keeps its place: "3 x 5" loads as 3, 0, 5.
            var numbers = text.Length == 0
                ? []
                : text.Split(' ').Select(p => int.TryParse(p, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0).ToArray();
            value = MakeList(type, numbers);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Only the exact array or List type counts; a field declared as an interface such as IList is
    /// not saved.
    /// </summary>
    private static bool IsListOf<T>(Type type) => type == typeof(T[]) || type == typeof(List<T>);

    private static IEnumerable<T> Items<T>(object? value) => value as IEnumerable<T> ?? [];

    /// <summary>
    /// The result has to match the declared field type or SetValue would throw. Loading therefore
    /// replaces the collection, and references held elsewhere keep the old one.
    /// </summary>
    private static object MakeList<T>(Type type, T[] items) => type.IsArray ? items : new List<T>(items);

    /// <summary>The marked fields of a class, base classes first, each in declaration order.</summary>
    private static (FieldInfo Field, string Key)[] FieldsOf(Type type)
    {
        lock (s_fieldsLock)
        {
            if (s_fields.TryGetValue(type, out var known)) return known;
            var chain = new List<Type>();
            // The walk goes from derived to base, and inserting at the front turns it round.
            for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
            // Each class is asked only for its own fields: private base fields are not reported
            // through a derived type, and inherited ones would otherwise appear twice.
            var fields = chain
                .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .OrderBy(f => f.MetadataToken))
                .Select(f => (Field: f, Attribute: f.GetCustomAttribute<SaveableFieldAttribute>()))
                .Where(p => p.Attribute is not null)
                .Select(p => (p.Field, p.Attribute!.Key))
                .ToArray();
            s_fields[type] = fields;
            return fields;
        }
    }
}
