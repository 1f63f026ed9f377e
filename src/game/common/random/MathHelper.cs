/*
 * Does stateless arithmetic on floats, ints and vectors. The vector overloads of Equal and Lerp
 * work component by component through the float ones, and LerpClamped limits its coefficient
 * before calling Lerp. Inputs are not checked, so equal range bounds divide by zero in Remap and
 * LerpInv and give infinity or NaN.
 */
using System.Numerics;

namespace Velmora.Game.Common;

/// <summary>Small float functions for comparing, interpolating and fitting sizes.</summary>
public static class MathHelper
{
    /// <summary>
    /// Both bounds are excluded: 1 is not in the range 1 to 5.
    /// </summary>
    public static bool InRange(float aValue, float aLower, float aUpper) => aLower < aValue && aValue < aUpper;

    /// <summary>
    /// A tie goes to aOut2.
    /// </summary>
    public static float Closest(float aValue, float aOut1, float aOut2) => MathF.Abs(aOut1 - aValue) < MathF.Abs(aOut2 - aValue) ? aOut1 : aOut2;

    /// <summary>
    /// A negative limit makes Math.Clamp throw, as its lower bound then exceeds the upper.
    /// </summary>
    public static float Limit(float aValue, float aLimit) => Math.Clamp(aValue, -aLimit, aLimit);

    public static bool Equal(float aA, float aB, float aDiff) => MathF.Abs(aA - aB) <= aDiff;

    public static bool Equal(Vector2 aA, Vector2 aB, float aDiff) => Equal(aA.X, aB.X, aDiff) && Equal(aA.Y, aB.Y, aDiff);

    public static bool Equal(Vector3 aA, Vector3 aB, float aDiff) => Equal(aA.X, aB.X, aDiff) && Equal(aA.Y, aB.Y, aDiff) && Equal(aA.Z, aB.Z, aDiff);

    public static float Remap(float aValue, float aLower1, float aUpper1, float aLower2, float aUpper2)
    {
        // Not clamped, so values outside the first range land outside the second. Mapping 5 from
        // 0..10 to 100..200 gives t = 0.5 and 150.
        var t = (aValue - aLower1) / (aUpper1 - aLower1);
        return aUpper2 * t + (1 - t) * aLower2;
    }

    public static float LerpInv(float aLower, float aUpper, float aValue) => (aValue - aLower) / (aUpper - aLower);

    public static float Lerp(float aLower, float aUpper, float aValue) => aUpper * aValue + (1 - aValue) * aLower;

    public static Vector2 Lerp(Vector2 aLower, Vector2 aUpper, float aCoef) => new(Lerp(aLower.X, aUpper.X, aCoef), Lerp(aLower.Y, aUpper.Y, aCoef));

    public static float LerpClamped(float aLower, float aUpper, float aValue) => Lerp(aLower, aUpper, Math.Clamp(aValue, 0f, 1f));

    /// <summary>
    /// Unlike Math.Clamp, this does not throw on swapped bounds; the upper one is tested first.
    /// </summary>
    public static float TrimToRange(float aValue, float aLower, float aUpper) => aValue > aUpper ? aUpper : aValue < aLower ? aLower : aValue;

    public static float Distance(float aX, float aY) => MathF.Sqrt(aX * aX + aY * aY);

    public static float Distance(Vector2 aA) => aA.Length();

    public static float Distance(Vector2 aA, Vector2 aB) => Vector2.Distance(aA, aB);

    public static float Max(float aA, float aB) => aA > aB ? aA : aB;

    public static int Max(int aA, int aB) => aA > aB ? aA : aB;

    public static float Min(float aA, float aB) => aA < aB ? aA : aB;

    public static int Min(int aA, int aB) => aA < aB ? aA : aB;

    public static Vector2 Resize(float aWidth, float aHeight, float aMaxWidth, float aMaxHeight)
    {
        // A size already within both limits is not enlarged.
        if (aWidth <= aMaxWidth && aHeight <= aMaxHeight) return new Vector2(aWidth, aHeight);
        return aWidth >= aMaxWidth
            ? new Vector2(aMaxWidth, aMaxWidth / aWidth * aHeight)
            : new Vector2(aMaxHeight / aHeight * aWidth, aMaxHeight);
    }
}
