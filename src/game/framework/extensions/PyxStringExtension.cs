/*
 * Collects independent string helpers for colours, labels, numbers, paths and member lookup by
 * reflection. HexToColor builds its channels with Pair and HexToInt, and FileOrDirectoryName
 * relies on LastIndexOfAnySlash. EvalAsProperty wraps EvalAsPropertyOrThrow, turning exceptions
 * into a default result. That evaluation either walks instance members from a given object or
 * finds a type in the loaded assemblies and reads one static member.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>Text helpers: emptiness, hexadecimal colours, readable names, plain floats and paths.</summary>
public static class PyxStringExtension
{
    public static bool IsNullOrEmpty(this string? aStr, bool aTrimSpaces) =>
        aStr is null || (aTrimSpaces ? aStr.Trim().Length == 0 : aStr.Length == 0);

    public static int HexToInt(char aHexValue) => int.Parse(aHexValue.ToString(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>
    /// Six or more digits are read in pairs; shorter text uses one digit per channel, doubled.
    /// "#F80" therefore reads as FF, 88, 00, or 1, about 0.533 and 0. Alpha comes only from a
    /// length of exactly 8 or 4, otherwise it is 1. Fewer than three digits throws.
    /// </summary>
    public static Color HexToColor(this string aHex)
    {
        var h = aHex.StartsWith('#') ? aHex[1..] : aHex;
        if (h.Length >= 6)
        {
            var a = h.Length == 8 ? Pair(h[6], h[7]) : 1f;
            return new Color(Pair(h[0], h[1]), Pair(h[2], h[3]), Pair(h[4], h[5]), a);
        }
        var alpha = h.Length == 4 ? Pair(h[3], h[3]) : 1f;
        return new Color(Pair(h[0], h[0]), Pair(h[1], h[1]), Pair(h[2], h[2]), alpha);
    }

    /// <summary>A field name made readable: "myPlayer_name2" becomes "My Player name 2".</summary>
    public static string Nicify(this string? aStr)
    {
        if (string.IsNullOrEmpty(aStr)) return "";
        var b = new StringBuilder(aStr.Length + 8);
        b.Append(char.ToUpperInvariant(aStr[0]));
        for (var i = 1; i < aStr.Length; i++)
        {
            var c = aStr[i];
            var prev = aStr[i - 1];
            if (c == '_') { b.Append(' '); continue; }
            if (c != ' ')
            {
                // Checking prev avoids a second space after an underscore or space. Each capital
                // breaks, so "HTTPPort" becomes "H T T P Port", while a run of digits stays
                // together: "level12" becomes "Level 12".
                var upperBreak = char.IsUpper(c) && prev != '_' && prev != ' ';
                var digitBreak = char.IsDigit(c) && prev != ' ' && prev != '_' && !char.IsDigit(prev);
                if (upperBreak || digitBreak) b.Append(' ');
            }
            b.Append(c);
        }
        return b.ToString();
    }

    public static float ToFloat(this string? aStr, float aDefaultValue)
    {
        if (string.IsNullOrEmpty(aStr)) return aDefaultValue;
        // Only digits and a decimal point are accepted, whatever the user's culture. The default
        // covers null and empty text alone; "-1.5" or "1e3" gives 0.
        return float.TryParse(aStr, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var v) ? v : 0f;
    }

    public static int LastIndexOfAnySlash(this string aStr)
    {
        // A backslash counts only when the text has no forward slash: "a/b\c" gives 1.
        var i = aStr.LastIndexOf('/');
        return i >= 0 ? i : aStr.LastIndexOf('\\');
    }

    /// <summary>The folder above a path: "a/b/c" gives "a/b", "a/b/" gives "a/"; a path without a separator stays.</summary>
    public static string Parent(this string aDir)
    {
        if (aDir.Length <= 1) return aDir;
        var sep = aDir.Contains('/') ? '/' : '\\';
        // The search starts before a trailing separator, so that one is not taken for the
        // parent's. For "a/b/" it starts at index 2 and finds the slash at 1.
        var end = aDir[^1] == sep ? aDir.Length - 2 : aDir.Length - 1;
        var i = aDir.LastIndexOf(sep, end);
        if (i < 0) return aDir;
        return aDir[^1] == sep ? aDir[..(i + 1)] : aDir[..i];
    }

    /// <summary>The last name of a path without its extension or trailing slash: "dir/file.txt" gives "file".</summary>
    public static string FileOrDirectoryName(this string aPath)
    {
        if (aPath.Length < 2) return aPath;
        var text = aPath;
        var dot = text.LastIndexOf('.');
        // The dot must come after the last slash, or a dotted folder would be cut: "dir.v1/file"
        // gives "file". This runs before the trailing slash is dropped, so "a.b/" keeps its full
        // name "a.b".
        if (dot >= 0 && dot > text.LastIndexOfAnySlash()) text = text[..dot];
        if (text.Length > 0 && (text[^1] == '/' || text[^1] == '\\')) text = text[..^1];
        return text[(text.LastIndexOfAnySlash() + 1)..];
    }

    /// <summary>
    /// Reads a dotted member path: from the object's public properties or fields when one is given, otherwise from a
    /// static member of the type the leading parts name. Any failure gives null (logged when asked).
    /// </summary>
    public static T? EvalAsProperty<T>(this string aStr, object? aObj = null, bool aLogErrors = false)
    {
        try
        {
            return EvalAsPropertyOrThrow<T>(aStr, aObj);
        }
        catch (Exception e)
        {
            if (aLogErrors) ADebug.Error("EvalAsProperty error (" + e.Message + ")\n" + e.StackTrace, "StringExtension");
            // For a value type this is its zero value, so a failed int lookup looks like a real 0.
            return default;
        }
    }

    /// <summary>The evaluation of <see cref="EvalAsProperty{T}"/>, failing with the exception that stopped it.</summary>
    public static T? EvalAsPropertyOrThrow<T>(string aStr, object? aObj = null)
    {
        var parts = aStr.Split('.');
        object? value;
        if (aObj is not null)
        {
            value = aObj;
            // Each part is read from the previous part's value, so "A.B" reads A from aObj and
            // then B from that result. A null before the last part throws.
            foreach (var part in parts) value = InstanceMember(value!, part);
        }
        else
        {
            // All parts but the last form the type name, namespace included, so only one member
            // can follow the type.
            var typeName = string.Join(".", parts, 0, parts.Length - 1);
            var type = FindType(typeName) ?? throw new InvalidOperationException("Type " + typeName + " could not be found in any of the domain assemblies");
            value = StaticMember(type, parts[^1]);
        }
        // Unboxing needs the exact value type: an int member read as float throws instead of
        // converting.
        return (T?)value;
    }

    /// <summary>
    /// Looks at the object's runtime type, so members of a derived class are found; a property is
    /// tried before a field.
    /// </summary>
    private static object? InstanceMember(object obj, string name)
    {
        var type = obj.GetType();
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
        if (property is not null) return property.GetValue(obj);
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new MissingMemberException(type.FullName, name);
        return field.GetValue(obj);
    }

    /// <summary>
    /// Properties may be non-public but fields must be public. Static members inherited from a base
    /// type are not found, so the path must name the declaring type.
    /// </summary>
    private static object? StaticMember(Type type, string name)
    {
        var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);
        if (property is not null) return property.GetValue(null);
        var field = type.GetField(name, BindingFlags.Public | BindingFlags.Static)
            ?? throw new MissingMemberException(type.FullName, name);
        return field.GetValue(null);
    }

    /// <summary>
    /// The first loaded assembly that knows the name wins; the match is case-sensitive.
    /// </summary>
    private static Type? FindType(string name)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var type = assembly.GetType(name);
            if (type is not null) return type;
        }
        return null;
    }

    /// <summary>
    /// Two digits form 0 to 255, scaled to 0 to 1: '8' and '0' give 128 / 255, about 0.502.
    /// </summary>
    private static float Pair(char high, char low) => (HexToInt(high) * 16 + HexToInt(low)) / 255f;
}
