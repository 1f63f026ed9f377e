using System.Globalization;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>One editable public field of a debug command, read and written as text.</summary>
public sealed class DebugField
{
    private readonly FieldInfo _field;
    private readonly DebugCommand _owner;

    internal DebugField(DebugCommand owner, FieldInfo field)
    {
        _owner = owner;
        _field = field;
    }

    public string Name => _field.Name;

    public Type Type => _field.FieldType;

    public object? Value
    {
        get => _field.GetValue(_owner);
        set => _field.SetValue(_owner, value);
    }

    /// <summary>The value as the console shows it; numbers in the invariant culture, so they read back unchanged.</summary>
    public string Text => Value switch
    {
        null => "",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        var v => v.ToString() ?? "",
    };

    /// <summary>Stores the value the text spells, or leaves the field as it was and says why not.</summary>
    public bool TrySetText(string text, out string error)
    {
        error = "";
        var t = text.Trim();
        var inv = CultureInfo.InvariantCulture;
        object? value = null;
        if (Type == typeof(string)) value = text;
        else if (Type == typeof(int) && int.TryParse(t, NumberStyles.Integer, inv, out var i)) value = i;
        else if (Type == typeof(long) && long.TryParse(t, NumberStyles.Integer, inv, out var l)) value = l;
        else if (Type == typeof(float) && float.TryParse(t, NumberStyles.Float, inv, out var f) && float.IsFinite(f)) value = f;
        else if (Type == typeof(double) && double.TryParse(t, NumberStyles.Float, inv, out var d) && double.IsFinite(d)) value = d;
        else if (Type == typeof(bool)) value = ParseBool(t);
        else if (Type.IsEnum && Enum.TryParse(Type, t, ignoreCase: true, out var e) && IsNamed(e)) value = e;
        if (value is null)
        {
            error = $"{Name}: '{text}' is not {Describe(Type)}";
            return false;
        }
        Value = value;
        return true;
    }

    internal static bool IsSupported(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
        || type == typeof(string) || type == typeof(bool) || type.IsEnum;

    private static object? ParseBool(string t) => t.ToLowerInvariant() switch
    {
        "true" or "1" or "yes" or "on" => true,
        "false" or "0" or "no" or "off" => false,
        _ => null,
    };

    // A number parses into any enum; only a named member is a real choice.
    private bool IsNamed(object e) => Enum.IsDefined(Type, e);

    private static string Describe(Type type) =>
        type == typeof(int) ? "a whole number"
        : type == typeof(long) ? "a whole number"
        : type == typeof(float) || type == typeof(double) ? "a number"
        : type == typeof(bool) ? "true or false"
        : "one of " + string.Join(", ", Enum.GetNames(type));
}
