using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Digests, colour parsing, interpolation and angle helpers shared by the common services.</summary>
public static class StaticFunctions
{
    /// <summary>The MD5 digest of the text's ASCII bytes as upper-case hexadecimal pairs joined by "-".</summary>
    public static string md5(string str) => BitConverter.ToString(Digest.Md5(Encoding.ASCII.GetBytes(str)));

    /// <summary>The SHA-1 digest of the text's ASCII bytes as upper-case hexadecimal pairs joined by "-".</summary>
    public static string Sha1Sum2(string str) => BitConverter.ToString(SHA1.HashData(Encoding.ASCII.GetBytes(str)));

    /// <summary>The SHA-256 digest of the text's UTF-8 bytes as 64 lower-case hexadecimal digits.</summary>
    public static string sha256(string str) => Convert.ToHexStringLower(Digest.Sha256(Encoding.UTF8.GetBytes(str)));

    /// <summary>The straight line through (x0, y0) and (x1, y1) at x; the middle of y0 and y1 when x0 equals x1.</summary>
    public static float Linear(float x, float x0, float x1, float y0, float y1)
    {
        var span = x1 - x0;
        return span == 0f ? (y0 + y1) * 0.5f : (x - x0) * (y1 - y0) / span + y0;
    }

    /// <summary>The value rounded toward zero to a multiple of <paramref name="roundValue"/>; 0 for a step of 0.</summary>
    public static int RoundTo(int value, int roundValue) => roundValue == 0 ? 0 : value / roundValue * roundValue;

    /// <summary>Reads "#rrggbb" or "#rrggbbaa", with or without the "#"; a text that does not read gives white.</summary>
    public static Color GetColorFromHex(string hexColor)
    {
        ArgumentException.ThrowIfNullOrEmpty(hexColor);
        Color.TryParseHex(hexColor[0] == '#' ? hexColor : "#" + hexColor, out var color);
        return color;
    }

    /// <summary>True when the first pointer of this frame is over something that takes pointers.</summary>
    public static bool IsPointerOverButton()
    {
        var events = PointerSystem.Current.Events;
        if (events.Count == 0) throw new InvalidOperationException("There is no current touch.");
        return PointerSystem.Current.HitTest(events[0].Position, out _) is not null;
    }

    public static SceneObject[] GetAllChildObjects(SceneObject parent)
    {
        var t = parent.Transform;
        var children = new SceneObject[t.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = t.GetChild(i).SceneObject;
        return children;
    }

    public static void ClearLogConsole() { }

    /// <summary>The game is played by touch on every platform; the desktop mouse stands in for a finger.</summary>
    public static bool IsTouchType() => true;

    public static float Distance(Vector3 point1, Vector3 point2, bool withoutY)
    {
        if (withoutY) point2.Y = point1.Y;
        return Vector3.Distance(point1, point2);
    }

    /// <summary>Clamps an angle in degrees to a range that may cross 0, such as 340 to 20.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < 90f || angle > 270f)
        {
            if (angle > 180f) angle -= 360f;
            if (min > 180f) min -= 360f;
            if (max > 180f) max -= 360f;
        }
        // Limits that still cross 0 leave min above max; the lower limit is tested first, as a plain clamp would.
        if (angle < min) angle = min;
        else if (angle > max) angle = max;
        return angle < 0f ? angle + 360f : angle;
    }
}
