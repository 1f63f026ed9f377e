using System.Globalization;

namespace Velmora.Game.Framework;

/// <summary>
/// Reads numbers written in any culture's default form: a decimal comma counts as a point, and exponent
/// forms of very small or very large values read back as written.
/// </summary>
internal static class NumberText
{
    private static readonly CultureInfo s_enUs = CultureInfo.GetCultureInfo("en-US");

    private const NumberStyles STYLE = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign
        | NumberStyles.AllowTrailingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowThousands | NumberStyles.AllowCurrencySymbol
        | NumberStyles.AllowExponent;

    public static float ParseFloat(string? text) => TryParseFloat(text, out var v) ? v : 0f;

    /// <summary>False, with 0, for a text that is not a number; the empty text reads as 0 and counts as read.</summary>
    public static bool TryParseFloat(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrEmpty(text)) return true;
        return float.TryParse(text.Replace(',', '.'), STYLE, s_enUs, out value);
    }

    public static double ParseDouble(string? text)
    {
        if (text is null) return 0.0;
        return double.TryParse(text.Replace(',', '.'), STYLE, s_enUs, out var v) ? v : 0.0;
    }

    /// <summary>
    /// Splits on single spaces, empty parts kept, and reads the first <paramref name="into"/>.Length parts; false when
    /// too few. <paramref name="clean"/> turns false when a part is not a number (it reads as 0).
    /// </summary>
    public static bool ParseParts(string text, Span<float> into, ref bool clean)
    {
        var parts = text.Split(' ');
        if (parts.Length < into.Length) return false;
        for (var i = 0; i < into.Length; i++)
            if (!TryParseFloat(parts[i], out into[i])) clean = false;
        return true;
    }
}
