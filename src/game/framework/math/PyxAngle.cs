/*
 * Wraps, blends and limits angles, and measures or applies rotations in the plane, without holding
 * state. The BetweenDeg overloads convert what BetweenRad computes. RotateAroundDeg converts its
 * input instead and leaves the work to RotateAroundRad.
 */
using System.Numerics;

namespace Velmora.Game.Framework;

/// <summary>Angle helpers, in degrees unless the name says Rad.</summary>
public static class PyxAngle
{
    public const float RAD_TO_DEG = 57.295776f;
    public const float DEG_TO_RAD = 0.017453292f;

    /// <summary>Into [-180, 180], keeping the sign of the input.</summary>
    public static float Normalize(float aValue)
    {
        // Works on the magnitude and mirrors the result for negative input: 270 gives -90, -270
        // gives 90, while 180 and -180 stay as they are.
        var w = MathF.Abs(aValue) % 360f;
        if (w > 180f) w -= 360f;
        return aValue < 0 ? -w : w;
    }

    public static float LerpDeg(float aLower, float aUpper, float aCoef)
    {
        // Shifts the upper end by one turn so the blend takes the short way: 350 to 10 at 0.5 runs
        // from 350 to 370, and Normalize turns 360 into 0.
        if (MathF.Abs(aLower - aUpper) > 180f) aUpper += aLower > aUpper ? 360f : -360f;
        return Normalize(aLower + (aUpper - aLower) * aCoef);
    }

    public static float InvertDeg(float aValue) => Normalize(aValue) + 180f;

    public static float AbsDeg(float aValue) => aValue >= 0 ? aValue : aValue + 360f;

    /// <summary>
    /// Clamps without wrapping, so 350 with limit 45 gives 45; a negative limit makes Math.Clamp
    /// throw.
    /// </summary>
    public static float LimitDeg(float aDegrees, float aLimit) => Math.Clamp(aDegrees, -aLimit, aLimit);

    public static float Difference(float aA, float aB) => MathF.Atan2(MathF.Sin(aA - aB), MathF.Cos(aA - aB));

    public static bool Area(float aAngleDeg, float aTarget, float aArea) => MathF.Abs(Difference(aAngleDeg, aTarget) * RAD_TO_DEG) <= aArea;

    public static float BetweenRad(float aX, float aY) => MathF.Atan2(aY, aX);

    public static float BetweenRad(Vector2 aPoint) => MathF.Atan2(aPoint.Y, aPoint.X);

    public static float BetweenRad(Vector2 aA, Vector2 aB) => MathF.Atan2(aB.Y - aA.Y, aB.X - aA.X);

    public static float BetweenDeg(float aX, float aY) => BetweenRad(aX, aY) * RAD_TO_DEG;

    public static float BetweenDeg(Vector2 aPoint) => BetweenRad(aPoint) * RAD_TO_DEG;

    public static float BetweenDeg(Vector2 aA, Vector2 aB) => BetweenRad(aA, aB) * RAD_TO_DEG;

    public static Vector2 RotateAroundRad(Vector2 aPoint, Vector2 aPivot, float aRadians)
    {
        // The formula turns about the origin, so the pivot is subtracted first and added back: (2,
        // 1) around (1, 1) by a quarter turn gives (1, 2).
        var d = aPoint - aPivot;
        var (sin, cos) = MathF.SinCos(aRadians);
        return aPivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    public static Vector2 RotateAroundDeg(Vector2 aPoint, Vector2 aPivot, float aDegrees) => RotateAroundRad(aPoint, aPivot, aDegrees * DEG_TO_RAD);
}
