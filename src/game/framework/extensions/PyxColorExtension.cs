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
        if (aHex.Contains('#'))
        {
            var digits = aHex.Replace("0x", "").Replace("#", "");
            var a = digits.Length == 8 ? Pair(digits, 6) : (byte)255;
            return new Color32(Pair(digits, 0), Pair(digits, 2), Pair(digits, 4), a);
        }
        var parts = aHex.Split(' ');
        if (parts.Length < 4) return new Color32(0, 0, 0, 0);
        Span<byte> c = stackalloc byte[4];
        for (var i = 0; i < 4; i++)
            c[i] = Channel(float.TryParse(parts[i], NumberStyles.Float, CultureInfo.CurrentCulture, out var v) ? v : 1f);
        return new Color32(c[0], c[1], c[2], c[3]);
    }

    public static Color SetAlpha(this Color aColor, float aAlpha) => aColor with { a = aAlpha };

    private static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f, MidpointRounding.ToEven);

    private static byte Pair(string digits, int at) => byte.Parse(digits.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
