/*
 * Converts colours between float channels, bytes and text, and adjusts brightness or saturation.
 * Text output goes through Color32, so float channels are clamped and rounded to bytes first. The
 * two adjustments convert to hue, saturation and value, scale one of these, and convert back
 * through FromHsv.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>A colour of four 8-bit channels.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a);

/// <summary>Colour conversions to and from hexadecimal text.</summary>
public static class PyxColorExtension
{
    public static Color32 ToColor32(Color aColor) => new(Channel(aColor.r), Channel(aColor.g), Channel(aColor.b), Channel(aColor.a));

    public static string ToHex(this Color aColor, bool aIncludeAlpha) => ToHex(ToColor32(aColor), aIncludeAlpha);

    public static string ToHex(this Color32 aColor, bool aIncludeAlpha)
    {
        var text = aColor.r.ToString("X2", CultureInfo.InvariantCulture) + aColor.g.ToString("X2", CultureInfo.InvariantCulture) + aColor.b.ToString("X2", CultureInfo.InvariantCulture);
        return aIncludeAlpha ? text + aColor.a.ToString("X2", CultureInfo.InvariantCulture) : text;
    }

    /// <summary>"#RRGGBB[AA]", or four numbers separated by spaces; anything else gives a clear colour.</summary>
    public static Color32 ToColor(string aHex)
    {
        // A '#' anywhere selects the hexadecimal form. "#FF8000" gives 255, 128, 0 with alpha 255,
        // since only exactly eight digits supply an alpha. Fewer than six digits, or a character
        // that is not hexadecimal, makes Pair throw.
        if (aHex.Contains('#'))
        {
            var digits = aHex.Replace("0x", "").Replace("#", "");
            var a = digits.Length == 8 ? Pair(digits, 6) : (byte)255;
            return new Color32(Pair(digits, 0), Pair(digits, 2), Pair(digits, 4), a);
        }
        var parts = aHex.Split(' ');
        if (parts.Length < 4) return new Color32(0, 0, 0, 0);
        Span<byte> c = stackalloc byte[4];
        // The numbers are fractions from 0 to 1, read with the current culture's decimal
        // separator. A part that does not parse counts as 1, so it becomes 255, and parts after
        // the fourth are ignored.
        for (var i = 0; i < 4; i++)
            c[i] = Channel(float.TryParse(parts[i], NumberStyles.Float, CultureInfo.CurrentCulture, out var v) ? v : 1f);
        return new Color32(c[0], c[1], c[2], c[3]);
    }

    /// <summary>The colour with its value (brightness) scaled and clamped; alpha is the given one, else 1.</summary>
    public static Color ChangeBrightness(this Color aColor, float aBrightnessFactor, float? aAlpha = null)
    {
        var (h, s, v) = ToHsv(aColor);
        return FromHsv(h, s, Math.Clamp(v * aBrightnessFactor, 0f, 1f), aAlpha ?? 1f);
    }

    /// <summary>The colour with its saturation scaled and clamped; alpha is the given one, else 1.</summary>
    public static Color ChangeSaturation(this Color aColor, float aSaturationFactor, float? aAlpha = null)
    {
        // A grey has saturation 0, so no factor can give it colour.
        var (h, s, v) = ToHsv(aColor);
        return FromHsv(h, Math.Clamp(s * aSaturationFactor, 0f, 1f), v, aAlpha ?? 1f);
    }

    public static Color SetAlpha(this Color aColor, float aAlpha) => aColor with { a = aAlpha };

    /// <summary>Hue in turns (0..1), saturation and value.</summary>
    private static (float h, float s, float v) ToHsv(Color c)
    {
        var max = MathF.Max(c.r, MathF.Max(c.g, c.b));
        var min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        var delta = max - min;
        // Black returns before the division by max, and greys return before the division by delta;
        // both report hue 0.
        if (max <= 0f) return (0f, 0f, 0f);
        var s = delta / max;
        if (delta <= 0f) return (0f, s, max);
        float h;
        // The strongest channel picks the third of the colour circle and the other two give the
        // offset, in sixths of a turn. For (1, 0, 0.5) this is -0.5, then about -0.083 after the
        // division, and adding a full turn gives about 0.917.
        if (max == c.r) h = (c.g - c.b) / delta;
        else if (max == c.g) h = 2f + (c.b - c.r) / delta;
        else h = 4f + (c.r - c.g) / delta;
        h /= 6f;
        if (h < 0f) h += 1f;
        return (h, s, max);
    }

    private static Color FromHsv(float h, float s, float v, float a)
    {
        if (s <= 0f) return new Color(v, v, v, a);
        // The whole part of h * 6 picks one of six sectors and f is the position within it. Hue
        // 0.5 with s and v at 1 gives sector 3, p = 0 and q = 1, hence cyan (0, 1, 1). The
        // remainder brings hue 1 back to sector 0, which is red like hue 0.
        var sector = h * 6f;
        var i = (int)MathF.Floor(sector) % 6;
        var f = sector - MathF.Floor(sector);
        var p = v * (1f - s);
        var q = v * (1f - s * f);
        var t = v * (1f - s * (1f - f));
        return i switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    /// <summary>
    /// Out-of-range values are clamped first, so the cast cannot wrap. 0.5 gives 127.5, which
    /// rounds to the even 128.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);

    private static byte Pair(string digits, int at) => byte.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
