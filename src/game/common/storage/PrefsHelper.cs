using System.Globalization;
using System.Reflection;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// Single stored values with a digest companion under the key plus "_hs". The verifying readers reset a value
/// whose companion does not match, so a value edited outside the game falls back to zero or an empty text.
/// </summary>
public static class PrefsHelper
{
    public const string HASH_SUFFIX = "_hs";

    /// <summary>The 12-character salt, fixed when the game is built.</summary>
    public static readonly string HASH_CODE = typeof(PrefsHelper).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "PrefsHashCode").Value!;

    /// <summary>Writes the value and its companion and flushes the store.</summary>
    public static void Save(string prefName, object? value)
    {
        var text = Store(prefName, value, CultureInfo.CurrentCulture) ?? "";
        Prefs.SetString(prefName + HASH_SUFFIX, StaticFunctions.md5(text + HASH_CODE));
        Prefs.Save();
    }

    /// <summary>Writes the value and its companion without flushing.</summary>
    public static void Set(string prefName, object? value)
    {
        if (value is Enum e) value = Convert.ToInt32(e, CultureInfo.InvariantCulture);
        var text = Store(prefName, value, CultureInfo.InvariantCulture);
        if (text is null)
        {
            Log.Error("Unknown type of prefName " + prefName);
            return;
        }
        Prefs.SetString(prefName + HASH_SUFFIX, StaticFunctions.md5(text + HASH_CODE));
    }

    public static void Save() => Prefs.Save();

    public static int GetInt(string prefName, int defaultValue)
    {
        if (!Prefs.HasKey(prefName)) return defaultValue;
        var v = Prefs.GetInt(prefName);
        return Matches(prefName, IntText(v)) ? v : ResetNumber(prefName);
    }

    public static bool GetBool(string prefName, bool defaultValue) =>
        Prefs.HasKey(prefName) ? GetInt(prefName, defaultValue ? 1 : 0) != 0 : defaultValue;

    public static string GetString(string prefName, string defaultValue)
    {
        if (!Prefs.HasKey(prefName)) return defaultValue;
        var v = Prefs.GetString(prefName);
        if (Matches(prefName, v)) return v;
        Save(prefName, "");
        return "";
    }

    public static float GetFloat(string prefName, float defaultValue)
    {
        if (!Prefs.HasKey(prefName)) return defaultValue;
        var v = Prefs.GetFloat(prefName);
        // The companion was made from the writer's culture; a decimal point and a decimal comma both count.
        var invariant = v.ToString(CultureInfo.InvariantCulture);
        if (Matches(prefName, invariant) || Matches(prefName, invariant.Replace('.', ',')) || Matches(prefName, v.ToString(CultureInfo.CurrentCulture)))
            return v;
        return ResetNumber(prefName);
    }

    /// <summary>Reads a time stamp without a check, so it survives a missing or stale companion.</summary>
    public static DateTime GetDateTime(string prefName, DateTime defaultValue)
    {
        var text = Prefs.GetString(prefName);
        if (text.Length == 0) return defaultValue;
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var packed))
        {
            try
            {
                return DateTime.FromBinary(packed);
            }
            catch (ArgumentException)
            {
            }
        }
        Log.Warning($"Stored time of '{prefName}' cannot be read: '{text}'.");
        return defaultValue;
    }

    /// <summary>Deletes the value; its companion stays.</summary>
    public static void Delete(string prefName)
    {
        if (Prefs.HasKey(prefName)) Prefs.DeleteKey(prefName);
    }

    /// <summary>The value when its companion matches; otherwise the entry is reset and 0 or "" is given back.</summary>
    public static object? CheckHash(string prefName, object? value)
    {
        if (value is null) return null;
        var text = value switch
        {
            int i => IntText(i),
            bool b => b ? "1" : "0",
            float f => f.ToString(CultureInfo.CurrentCulture),
            _ => value.ToString() ?? "",
        };
        if (Matches(prefName, text)) return value;
        switch (value)
        {
            case int or float:
                return ResetNumber(prefName);
            case string:
                Save(prefName, "");
                return "";
            default:
                return null;
        }
    }

    /// <summary>
    /// Stores a value of a kind the store keeps and gives back the text its companion is made from, or null for
    /// another kind; a time stamp's text follows <paramref name="dateCulture"/>.
    /// </summary>
    private static string? Store(string prefName, object? value, CultureInfo dateCulture)
    {
        switch (value)
        {
            case int i:
                Prefs.SetInt(prefName, i);
                return IntText(i);
            case bool b:
                Prefs.SetInt(prefName, b ? 1 : 0);
                return b ? "1" : "0";
            case string s:
                Prefs.SetString(prefName, s);
                return s;
            case float f:
                Prefs.SetFloat(prefName, f);
                return f.ToString(CultureInfo.CurrentCulture);
            case DateTime d:
                Prefs.SetString(prefName, d.ToBinary().ToString(CultureInfo.InvariantCulture));
                return d.ToString(dateCulture);
            default:
                return null;
        }
    }

    private static bool Matches(string prefName, string valueText) =>
        Prefs.GetString(prefName + HASH_SUFFIX) == StaticFunctions.md5(valueText + HASH_CODE);

    private static int ResetNumber(string prefName)
    {
        Save(prefName, 0);
        return 0;
    }

    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);
}
