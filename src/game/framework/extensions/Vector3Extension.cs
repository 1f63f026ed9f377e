using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Three-component vector helpers: one component replaced, turning about a pivot, horizontal angles.</summary>
public static class Vector3Extension
{
    private const float MIN_LENGTH = 0.00001f;

    public static Vector3 SetX(this Vector3 aVector, float aX) => aVector with { X = aX };

    public static Vector3 SetY(this Vector3 aVector, float aY) => aVector with { Y = aY };

    public static Vector3 SetZ(this Vector3 aVector, float aZ) => aVector with { Z = aZ };

    public static Vector3 RotateAroundPivot(this Vector3 aVector, Vector3 aPivot, Quaternion aRotation) =>
        Vector3.Transform(aVector - aPivot, aRotation) + aPivot;

    /// <summary>The same turn with the rotation given as Euler angles in degrees.</summary>
    public static Vector3 RotateAroundPivot(this Vector3 aVector, Vector3 aPivot, Vector3 aRotation) =>
        aVector.RotateAroundPivot(aPivot, Angles.FromEuler(aRotation));

    /// <summary>The signed angle in degrees between two directions seen from above (on x and z).</summary>
    public static float AngleY(this Vector3 aFrom, Vector3 aTo)
    {
        var from = Flat(aFrom);
        var to = Flat(aTo);
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to), -1f, 1f)) * (180f / MathF.PI);
        // from and to are (x, z) pairs here.
        return from.Y * to.X - from.X * to.Y < 0 ? -angle : angle;
    }

    public static float AngleY(this Vector3 aVector) => Vector3.UnitZ.AngleY(aVector);

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        var length = flat.Length();
        return length < MIN_LENGTH ? Vector2.Zero : flat / length;
    }
}
