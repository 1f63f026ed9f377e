/*
 * Stateless float helpers. The interpolation methods extrapolate outside 0 to 1 unless their name
 * says clamped, and the Equal overloads compare within a tolerance that the caller picks.
 */
using System.Numerics;

namespace Velmora.Game.Framework;

/// <summary>Float arithmetic helpers: interpolation, ranges, nearness and fitting sizes.</summary>
public static class PyxMath
{
    /// <summary>
    /// Not clamped: from 0 to 10, a value of 1.5 gives 15. This form returns the upper bound
    /// exactly at 1 for finite bounds.
    /// </summary>
    public static float Lerp(float aLower, float aUpper, float aValue) => aLower * (1 - aValue) + aUpper * aValue;

    public static Vector2 Lerp(Vector2 aLower, Vector2 aUpper, float aCoef) =>
        new(Lerp(aLower.X, aUpper.X, aCoef), Lerp(aLower.Y, aUpper.Y, aCoef));

    public static float LerpClamped(float aLower, float aUpper, float aValue) => Lerp(aLower, aUpper, Math.Clamp(aValue, 0f, 1f));

    /// <summary>
    /// Undoes Lerp: 15 between 10 and 20 gives 0.5. The bounds must differ, as their difference is
    /// the divisor.
    /// </summary>
    public static float LerpInv(float aLower, float aUpper, float aValue) => (aValue - aLower) / (aUpper - aLower);

    public static float Remap(float aValue, float aLower1, float aUpper1, float aLower2, float aUpper2)
    {
        // Position within the first range: 5 in 0 to 10 gives 0.5, which maps to 150 in 100 to
        // 200. The first range must not be empty.
        var t = (aValue - aLower1) / (aUpper1 - aLower1);
        return aLower2 * (1 - t) + aUpper2 * t;
    }

    /// <summary>
    /// Both bounds are excluded, so a value that TrimToRange moved onto a bound is not in range
    /// here.
    /// </summary>
    public static bool InRange(float aValue, float aLower, float aUpper) => aValue > aLower && aValue < aUpper;

    public static float TrimToRange(float aValue, float aLower, float aUpper) => aValue > aUpper ? aUpper : aValue < aLower ? aLower : aValue;

    /// <summary>
    /// The limit must not be negative, or Math.Clamp throws because its minimum exceeds its
    /// maximum.
    /// </summary>
    public static float Limit(float aValue, float aLimit) => Math.Clamp(aValue, -aLimit, aLimit);

    /// <summary>The nearer of the two; a tie gives the second.</summary>
    public static float Closest(float aValue, float aOut1, float aOut2) =>
        MathF.Abs(aOut1 - aValue) < MathF.Abs(aOut2 - aValue) ? aOut1 : aOut2;

    public static bool Equal(float aA, float aB, float aDiff) => MathF.Abs(aA - aB) <= aDiff;

    /// <summary>
    /// Each axis is checked alone: a difference of (1, 1) passes with a tolerance of 1, although
    /// the distance is about 1.41.
    /// </summary>
    public static bool Equal(Vector2 aA, Vector2 aB, float aDiff) => Equal(aA.X, aB.X, aDiff) && Equal(aA.Y, aB.Y, aDiff);

    public static bool Equal(Vector3 aA, Vector3 aB, float aDiff) => Equal(aA.X, aB.X, aDiff) && Equal(aA.Y, aB.Y, aDiff) && Equal(aA.Z, aB.Z, aDiff);

    public static float Distance(float aX, float aY) => MathF.Sqrt(aX * aX + aY * aY);

    public static float Distance(Vector2 aA) => aA.Length();

    public static float Distance(Vector2 aA, Vector2 aB) => Vector2.Distance(aA, aB);

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static float Min(float a, float b) => a < b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    /// <summary>Fits a size into a box, keeping its proportions.</summary>
    public static Vector2 Resize(float aWidth, float aHeight, float aMaxWidth, float aMaxHeight)
    {
        // A size that already fits is returned as it is, never enlarged.
        if (aWidth <= aMaxWidth && aHeight <= aMaxHeight) return new Vector2(aWidth, aHeight);
        return aWidth < aMaxWidth
            ? new Vector2(aWidth * aMaxHeight / aHeight, aMaxHeight)
            : new Vector2(aMaxWidth, aHeight * aMaxWidth / aWidth);
    }
}
