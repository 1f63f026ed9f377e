/*
 * Walks the public instance fields that carry PrefsAttribute and moves each between the object and
 * the stored settings, choosing the stored form by the field's type. Serialize and Deserialize
 * both take their fields from Marked, and their type branches have to stay in step, because
 * nothing stored says which type wrote it. Numbers kept as text are written in the current
 * culture; floats and vectors are read through NumberText, which takes a decimal comma, while long
 * and int parts are parsed in the current culture. A field whose type has no branch is passed over
 * in both directions.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// Stores the marked public fields of an object in the stored settings, one key per field, and reads them back.
/// Integers, floats and flags use native entries; everything else is stored as text. A stored text that does not
/// read gives the form's default quietly: 0 for numbers, and the field's own value for an enumeration or a colour.
/// </summary>
public static class PyxPrefs
{
    public static void Serialize<T>(T aObject) where T : notnull
    {
        foreach (var (field, key) in Marked<T>())
        {
            var type = field.FieldType;
            var value = field.GetValue(aObject);
            // A null string is stored as empty text, so null and empty can't be told apart when
            // read back.
            if (type == typeof(string)) Prefs.SetString(key, (string?)value ?? "");
            else if (type == typeof(int)) Prefs.SetInt(key, (int)value!);
            else if (type == typeof(float)) Prefs.SetFloat(key, (float)value!);
            else if (type == typeof(long)) Prefs.SetString(key, ((long)value!).ToString(CultureInfo.CurrentCulture));
            else if (type == typeof(bool)) Prefs.SetInt(key, (bool)value! ? 1 : 0);
            else if (type == typeof(Vector2)) Prefs.SetString(key, Vec2ToStr((Vector2)value!));
            else if (type == typeof(Vector3)) Prefs.SetString(key, Vec3ToStr((Vector3)value!));
            else if (type == typeof(Quaternion)) Prefs.SetString(key, QuatToStr((Quaternion)value!));
            else if (type == typeof(Color)) Prefs.SetString(key, ((Color)value!).ToHex(false));
            else if (type.IsEnum) Prefs.SetString(key, value!.ToString()!);
            else if (type == typeof(string[])) Prefs.SetString(key, string.Join("|", (string[]?)value ?? []));
            else if (type == typeof(float[])) Prefs.SetString(key, string.Join(" ", Array.ConvertAll((float[]?)value ?? [], f => f.ToString(CultureInfo.CurrentCulture))));
            else if (type == typeof(int[])) Prefs.SetString(key, string.Join(" ", Array.ConvertAll((int[]?)value ?? [], i => i.ToString(CultureInfo.CurrentCulture))));
        }
    }

    /// <summary>
    /// Values are written into the object passed in, so it has to be a reference type for the
    /// caller to see them.
    /// </summary>
    public static void Deserialize<T>(T aObject) where T : notnull
    {
        foreach (var (field, key) in Marked<T>())
        {
            // A missing key leaves the field as it is.
            if (!Prefs.HasKey(key)) continue;
            var type = field.FieldType;
            if (type == typeof(string)) field.SetValue(aObject, Prefs.GetString(key));
            else if (type == typeof(int)) field.SetValue(aObject, Prefs.GetInt(key));
            else if (type == typeof(float)) field.SetValue(aObject, Prefs.GetFloat(key));
            else if (type == typeof(long)) field.SetValue(aObject, ReadLong(key));
            else if (type == typeof(bool)) field.SetValue(aObject, Prefs.GetInt(key) > 0);
            else if (type == typeof(Vector2)) field.SetValue(aObject, StrToVec2(Prefs.GetString(key)));
            else if (type == typeof(Vector3)) field.SetValue(aObject, StrToVec3(Prefs.GetString(key)));
            else if (type == typeof(Quaternion)) field.SetValue(aObject, StrToQuat(Prefs.GetString(key)));
            else if (type == typeof(Color)) ReadColour(aObject, field, key);
            else if (type.IsEnum)
            {
                // Names are matched with case. A value without a name also survives: 7 is written
                // as "7", and TryParse accepts digits. Text that fits neither leaves the field
                // alone.
                var text = Prefs.GetString(key);
                if (Enum.TryParse(type, text, false, out var parsed)) field.SetValue(aObject, parsed);
            }
            else if (type == typeof(string[])) field.SetValue(aObject, Prefs.GetString(key).Split('|'));
            else if (type == typeof(float[])) field.SetValue(aObject, ReadFloats(Prefs.GetString(key)));
            else if (type == typeof(int[])) field.SetValue(aObject, ReadInts(Prefs.GetString(key)));
        }
    }

    private static IEnumerable<(FieldInfo Field, string Key)> Marked<T>()
    {
        // Fields come from the compile-time T, not from the object's runtime type, so an object
        // passed as its base type has only the base's fields handled.
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetCustomAttribute<PrefsAttribute>() is { } attribute) yield return (field, attribute.Key);
    }

    /// <summary>
    /// Text that does not parse, or a number too large for a long, gives 0.
    /// </summary>
    private static long ReadLong(string key) =>
        long.TryParse(Prefs.GetString(key), NumberStyles.Integer, CultureInfo.CurrentCulture, out var v) ? v : 0;

    // A text that is not a colour leaves the field as it is.
    private static void ReadColour(object target, FieldInfo field, string key)
    {
        var text = Prefs.GetString(key);
        // Only the first six characters are checked: "FF8000" passes, while "#FF8000" stops at the
        // "#" and leaves the field unchanged.
        if (text.Length < 6 || !IsHex(text.AsSpan(0, 6))) return;
        var c = text.HexToColor();
        // Alpha is set to 1 whatever the text holds, so a colour reads back opaque.
        field.SetValue(target, new Color(c.r, c.g, c.b, 1f));
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    /// <summary>
    /// An empty part counts as 0, so two spaces in a row add an element: "1  2" gives 1, 0, 2.
    /// </summary>
    private static float[] ReadFloats(string text) => Array.ConvertAll(text.Split(' '), NumberText.ParseFloat);

    private static int[] ReadInts(string text)
    {
        // Splitting empty text yields one empty part, which would turn an empty array into a
        // single 0.
        if (text.Length == 0) return [];
        return Array.ConvertAll(text.Split(' '), p => int.TryParse(p, NumberStyles.Integer, CultureInfo.CurrentCulture, out var v) ? v : 0);
    }

    /// <summary>
    /// With a comma culture (1.5, 2) becomes "1,5 2"; the space still parts the values, and
    /// NumberText turns the comma into a point on reading.
    /// </summary>
    private static string Vec2ToStr(Vector2 v) => string.Format(CultureInfo.CurrentCulture, "{0} {1}", v.X, v.Y);

    private static string Vec3ToStr(Vector3 v) => string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}", v.X, v.Y, v.Z);

    private static string QuatToStr(Quaternion q) => string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", q.X, q.Y, q.Z, q.W);

    private static Vector2 StrToVec2(string text)
    {
        Span<float> c = stackalloc float[2];
        // Too few parts give the zero vector, but a bad part costs only itself: "3 x" reads as (3,
        // 0).
        return NumberText.ParseParts(text, c) ? new Vector2(c[0], c[1]) : Vector2.Zero;
    }

    private static Vector3 StrToVec3(string text)
    {
        Span<float> c = stackalloc float[3];
        return NumberText.ParseParts(text, c) ? new Vector3(c[0], c[1], c[2]) : Vector3.Zero;
    }

    private static Quaternion StrToQuat(string text)
    {
        Span<float> c = stackalloc float[4];
        // Text that is too short falls back to identity, since an all-zero quaternion is not a
        // rotation.
        return NumberText.ParseParts(text, c) ? new Quaternion(c[0], c[1], c[2], c[3]) : Quaternion.Identity;
    }
}
