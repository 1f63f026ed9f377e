using System.Globalization;
using System.Numerics;

namespace Velmora.Game.Common;

/// <summary>The texts of saved vectors and numbers: written in the current culture, read with a comma or a point.</summary>
public static class SaverUtils
{
    private static readonly CultureInfo s_reading = CultureInfo.GetCultureInfo("en-US");

    // Exponents are read too: the current culture writes very small and very large floats that way.
    private const NumberStyles FLOAT_STYLE = NumberStyles.Float | NumberStyles.AllowThousands | NumberStyles.AllowCurrencySymbol | NumberStyles.AllowTrailingSign;

    public static string Vec2ToStr(Vector2 v) => string.Format(CultureInfo.CurrentCulture, "{0} {1}", v.X, v.Y);

    public static string Vec3ToStr(Vector3 v) => string.Format(CultureInfo.CurrentCulture, "{0} {1} {2}", v.X, v.Y, v.Z);

    public static string QuaternionToStr(Quaternion q) => string.Format(CultureInfo.CurrentCulture, "{0} {1} {2} {3}", q.X, q.Y, q.Z, q.W);

    public static Vector2 StrToVec2(string aValue)
    {
        var parts = aValue.Split(' ');
        return parts.Length < 2 ? Vector2.Zero : new Vector2(ParseFloat(parts[0]), ParseFloat(parts[1]));
    }

    public static Vector3 StrToVec3(string aValue)
    {
        var parts = aValue.Split(' ');
        return parts.Length < 3 ? Vector3.Zero : new Vector3(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]));
    }

    public static Quaternion StrToQuaternion(string aValue)
    {
        var parts = aValue.Split(' ');
        return parts.Length < 4
            ? Quaternion.Identity
            : new Quaternion(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]), ParseFloat(parts[3]));
    }

    /// <summary>A float from a text with a decimal comma or point; 0 when it does not parse.</summary>
    public static float ParseFloat(string aValue) =>
        float.TryParse(aValue.Replace(',', '.'), FLOAT_STYLE, s_reading, out var v) ? v : 0f;
}
