using System.Globalization;
using System.Numerics;
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// Stores the marked public fields of an object in the stored settings, one key per field, and reads them back.
/// Integers, floats and flags use native entries; everything else is stored as text.
/// </summary>
public static class PyxPrefs
{
    public static void Serialize<T>(T aObject) where T : notnull
    {
        foreach (var (field, key) in Marked<T>())
        {
            var type = field.FieldType;
            var value = field.GetValue(aObject);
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
            else if (type == typeof(Vector2)) field.SetValue(aObject, Checked(key, StrToVec2));
            else if (type == typeof(Vector3)) field.SetValue(aObject, Checked(key, StrToVec3));
            else if (type == typeof(Quaternion)) field.SetValue(aObject, Checked(key, StrToQuat));
            else if (type == typeof(Color)) ReadColour(aObject, field, key);
            else if (type.IsEnum)
            {
                var text = Prefs.GetString(key);
                if (Enum.TryParse(type, text, false, out var parsed) && IsNamedOrNumber(text)) field.SetValue(aObject, parsed);
                else Log.Warning($"Stored value of '{key}' names no {type.Name}: '{text}'.");
            }
            else if (type == typeof(string[])) field.SetValue(aObject, Prefs.GetString(key).Split('|'));
            else if (type == typeof(float[])) field.SetValue(aObject, Checked(key, ReadFloats));
            else if (type == typeof(int[])) field.SetValue(aObject, Checked(key, ReadInts));
        }
    }

    private static IEnumerable<(FieldInfo Field, string Key)> Marked<T>()
    {
        foreach (var field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetCustomAttribute<PrefsAttribute>() is { } attribute) yield return (field, attribute.Key);
    }

    private static long ReadLong(string key)
    {
        var text = Prefs.GetString(key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out var v)) return v;
        Log.Warning($"Stored value of '{key}' is not a whole number: '{text}'.");
        return 0;
    }

    private static void ReadColour(object target, FieldInfo field, string key)
    {
        var text = Prefs.GetString(key);
        if (text.Length >= 6 && IsHex(text.AsSpan(0, 6)))
        {
            var c = text.HexToColor();
            field.SetValue(target, new Color(c.r, c.g, c.b, 1f));
            return;
        }
        Log.Warning($"Stored value of '{key}' is not a colour: '{text}'.");
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!char.IsAsciiHexDigit(c)) return false;
        return true;
    }

    // Enum.TryParse also accepts names with surrounding spaces and mixed separators; the stored form is exact.
    private static bool IsNamedOrNumber(string text) => text.Length > 0 && text.Trim() == text;

    /// <summary>A text reader that notes whether every number in the text was one.</summary>
    private delegate T TextReader<out T>(string text, ref bool clean);

    // Parts that are not numbers read as 0; the value as a whole is then told once, not once per part.
    private static T Checked<T>(string key, TextReader<T> read)
    {
        var text = Prefs.GetString(key);
        var clean = true;
        var value = read(text, ref clean);
        if (!clean) Log.Warning($"Stored value of '{key}' holds a part that is not a number: '{text}'.");
        return value;
    }

    private static float[] ReadFloats(string text, ref bool clean)
    {
        var parts = text.Split(' ');
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!NumberText.TryParseFloat(parts[i], out result[i])) clean = false;
        return result;
    }

    private static int[] ReadInts(string text, ref bool clean)
    {
        if (text.Length == 0) return [];
        var parts = text.Split(' ');
        var result = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.CurrentCulture, out result[i])) clean = false;
        return result;
    }

    private static string Vec2ToStr(Vector2 v) => string.Format(CultureInfo.CurrentCulture, "{0} {1}", v.X, v.Y);

    private static string Vec3ToStr(Vector3 v) => string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}", v.X, v.Y, v.Z);

    private static string QuatToStr(Quaternion q) => string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", q.X, q.Y, q.Z, q.W);

    private static Vector2 StrToVec2(string text, ref bool clean)
    {
        Span<float> c = stackalloc float[2];
        return NumberText.ParseParts(text, c, ref clean) ? new Vector2(c[0], c[1]) : Vector2.Zero;
    }

    private static Vector3 StrToVec3(string text, ref bool clean)
    {
        Span<float> c = stackalloc float[3];
        return NumberText.ParseParts(text, c, ref clean) ? new Vector3(c[0], c[1], c[2]) : Vector3.Zero;
    }

    private static Quaternion StrToQuat(string text, ref bool clean)
    {
        Span<float> c = stackalloc float[4];
        return NumberText.ParseParts(text, c, ref clean) ? new Quaternion(c[0], c[1], c[2], c[3]) : Quaternion.Identity;
    }
}
