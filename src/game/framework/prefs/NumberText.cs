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

    public static float ParseFloat(string? text)
    {
        if (text is null) return 0f;
        return float.TryParse(text.Replace(',', '.'), STYLE, s_enUs, out var v) ? v : 0f;
    }

    public static double ParseDouble(string? text)
    {
        if (text is null) return 0.0;
        return double.TryParse(text.Replace(',', '.'), STYLE, s_enUs, out var v) ? v : 0.0;
    }

    /// <summary>
    /// Splits on single spaces, empty parts kept, and reads the first <paramref name="into"/>.Length parts, each on its
    /// own, a part that is not a number as 0; false when there are too few parts.
    /// </summary>
    public static bool ParseParts(string? text, Span<float> into)
    {
        var parts = (text ?? "").Split(' ');
        if (parts.Length < into.Length) return false;
        for (var i = 0; i < into.Length; i++) into[i] = ParseFloat(parts[i]);
        return true;
    }
}
