using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Random numbers and identifiers, all drawn from the engine's seeded uniform value in [0, 1].</summary>
public static class PyxRandom
{
    /// <summary>
    /// A whole number from either bound to the other, both included. The draw is rounded half to even,
    /// so each bound is half as likely as a value between them.
    /// </summary>
    public static int Range(int aLower, int aUpper)
    {
        var r = Rng.Value;
        var product = r * (float)(aUpper - aLower);
        return aLower + (int)MathF.Round(product, MidpointRounding.ToEven);
    }

    public static float Range(float aLower, float aUpper) => (aUpper - aLower) * Rng.Value + aLower;

    public static float Range(Vector2 aValue) => aValue.X + (aValue.Y - aValue.X) * Rng.Value;

    /// <summary>A random identifier in the 36-character hyphenated form, from the run's generator.</summary>
    public static string GetGuidDefault()
    {
        Span<byte> bytes = stackalloc byte[16];
        var rng = Rng.Current;
        BitConverter.TryWriteBytes(bytes, rng.NextULong());
        BitConverter.TryWriteBytes(bytes[8..], rng.NextULong());
        // Version 4, variant 1, as any random identifier.
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString("D");
    }

    /// <summary>Seconds since 1970 and two random numbers, joined by "-".</summary>
    public static string GetGuid()
    {
        var seconds = (int)(long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        return string.Join("-", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Range(0, 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture),
            Range(0, 1000000).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
