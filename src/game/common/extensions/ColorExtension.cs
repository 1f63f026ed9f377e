using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>Colour texts and alpha changes for the game's views; the text rules are the framework's.</summary>
public static class ColorExtension
{
    public static string ToHex(this Color aColor, bool aIncludeAlpha = false) => PyxColorExtension.ToHex(aColor, aIncludeAlpha);

    public static string ToHex(this Color32 aColor, bool aIncludeAlpha = false) => PyxColorExtension.ToHex(aColor, aIncludeAlpha);

    public static Color32 ToColor(string aHex) => PyxColorExtension.ToColor(aHex);

    public static Color SetAlpha(this Color aColor, float aAlpha) => PyxColorExtension.SetAlpha(aColor, aAlpha);

    public static Color GetChangedAlpha(this Color color, float alpha) => color with { a = alpha };

    /// <summary>For a UI image or a text label.</summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.color = graphic.color with { a = alpha };

    /// <summary>For a sprite drawn in the world.</summary>
    public static void SetAlpha(this WorldSprite sprite, float alpha) => sprite.color = sprite.color with { a = alpha };

    /// <summary>Six or eight hexadecimal digits, with or without "#"; false for anything else.</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = default;
        if (text is null) return false;
        var digits = text.StartsWith('#') ? text[1..] : text;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
            return false;
        float Pair(int at) => byte.Parse(digits.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
        color = new Color(Pair(0), Pair(2), Pair(4), digits.Length == 8 ? Pair(6) : 1f);
        return true;
    }
}
