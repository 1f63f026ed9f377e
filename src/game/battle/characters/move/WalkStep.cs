using System.Numerics;

namespace Velmora.Game.Battle;

/// <summary>
/// One frame of a walk toward a goal. Arrival is judged in x and y only, while the step follows all three axes;
/// a step never carries the walker past the point where it counts as arrived, whatever the frame time.
/// </summary>
public static class WalkStep
{
    private const float ZERO_DIRECTION = 1e-5f;

    /// <summary>The distance between two points in x and y.</summary>
    public static float PlanarDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Y - b.Y).Length();

    /// <summary>
    /// The position after moving up to <paramref name="maxStep"/> toward <paramref name="goal"/>, stopping once
    /// within <paramref name="arrival"/> of it in x and y (at the goal itself when that is zero).
    /// </summary>
    public static Vector3 Toward(Vector3 from, Vector3 goal, float maxStep, float arrival)
    {
        var offset = goal - from;
        var length = offset.Length();
        if (length <= ZERO_DIRECTION || maxStep <= 0f) return from;
        var planar = PlanarDistance(from, goal);
        // The 3D length that brings the planar distance just inside the arrival circle; a hair inside, so the
        // next frame's test sees the walker arrived instead of stepping by rounding errors for ever.
        var needed = arrival <= 0f || planar <= 0f ? length : (planar - arrival * 0.999f) * length / planar;
        var step = MathF.Min(maxStep, MathF.Max(needed, 0f));
        return step >= length ? goal : from + offset / length * step;
    }
}
