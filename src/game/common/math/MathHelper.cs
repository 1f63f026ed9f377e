/*
 * Gives game code one static entry point to PyxMath's float, int and vector helpers. Each method
 * is a single call that passes its arguments on in the same order and returns the result
 * untouched, so nothing is checked, clamped or cached here. The class keeps no state, and ranges,
 * rounding and edge cases are those of the PyxMath method with the same name.
 */
using System.Numerics;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>The common name of the framework's float helpers; each one is <see cref="PyxMath"/>'s.</summary>
public static class MathHelper
{
    public static bool InRange(float aValue, float aLower, float aUpper) => PyxMath.InRange(aValue, aLower, aUpper);

    public static float Closest(float aValue, float aOut1, float aOut2) => PyxMath.Closest(aValue, aOut1, aOut2);

    public static float Limit(float aValue, float aLimit) => PyxMath.Limit(aValue, aLimit);

    public static bool Equal(float aA, float aB, float aDiff) => PyxMath.Equal(aA, aB, aDiff);

    public static bool Equal(Vector2 aA, Vector2 aB, float aDiff) => PyxMath.Equal(aA, aB, aDiff);

    public static bool Equal(Vector3 aA, Vector3 aB, float aDiff) => PyxMath.Equal(aA, aB, aDiff);

    /// <summary>
    /// The source range comes before the target range. The parameters are plain floats, so a
    /// swapped pair compiles without a warning.
    /// </summary>
    public static float Remap(float aValue, float aLower1, float aUpper1, float aLower2, float aUpper2) =>
        PyxMath.Remap(aValue, aLower1, aUpper1, aLower2, aUpper2);

    /// <summary>
    /// The value comes last here and in Lerp, while Limit, Remap and TrimToRange take it first; the
    /// compiler can't catch a mix-up.
    /// </summary>
    public static float LerpInv(float aLower, float aUpper, float aValue) => PyxMath.LerpInv(aLower, aUpper, aValue);

    public static float Lerp(float aLower, float aUpper, float aValue) => PyxMath.Lerp(aLower, aUpper, aValue);

    public static Vector2 Lerp(Vector2 aLower, Vector2 aUpper, float aCoef) => PyxMath.Lerp(aLower, aUpper, aCoef);

    public static float LerpClamped(float aLower, float aUpper, float aValue) => PyxMath.LerpClamped(aLower, aUpper, aValue);

    public static float TrimToRange(float aValue, float aLower, float aUpper) => PyxMath.TrimToRange(aValue, aLower, aUpper);

    public static float Distance(float aX, float aY) => PyxMath.Distance(aX, aY);

    public static float Distance(Vector2 aA) => PyxMath.Distance(aA);

    public static float Distance(Vector2 aA, Vector2 aB) => PyxMath.Distance(aA, aB);

    public static float Max(float aA, float aB) => PyxMath.Max(aA, aB);

    public static int Max(int aA, int aB) => PyxMath.Max(aA, aB);

    public static float Min(float aA, float aB) => PyxMath.Min(aA, aB);

    public static int Min(int aA, int aB) => PyxMath.Min(aA, aB);

    /// <summary>Fits a size into a box, keeping its proportions.</summary>
    public static Vector2 Resize(float aWidth, float aHeight, float aMaxWidth, float aMaxHeight) =>
        PyxMath.Resize(aWidth, aHeight, aMaxWidth, aMaxHeight);
}
