using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>
/// Debug shapes for looking at a scene: every shape is broken into line segments kept in <see cref="Segments"/>
/// while <see cref="Enabled"/> is set (it is off by default, so play is untouched). The renderer draws none of
/// them; a tool or a test reads the segments.
/// </summary>
public static class PyxDrawer
{
    /// <summary>One straight piece of a debug shape, in world units.</summary>
    public readonly record struct Segment(Vector3 from, Vector3 to, Color color, float width);

    private static readonly RunSlot<List<Segment>> s_segments = new(() => new List<Segment>());
    private static readonly RunSlot<bool[]> s_enabled = new(() => new bool[1]);
    private static readonly RunSlot<Color[]> s_color = new(() => [new Color(1, 1, 1, 1)]);

    public static bool Enabled
    {
        get => s_enabled.Value[0];
        set => s_enabled.Value[0] = value;
    }

    public static IReadOnlyList<Segment> Segments => s_segments.Value;

    public static void Clear() => s_segments.Value.Clear();

    /// <summary>Starts a batch of shapes in the given colour, forgetting the last batch.</summary>
    public static void BeginGizmos(Color aColor)
    {
        Clear();
        s_color.Value[0] = aColor;
    }

    public static void EndGizmos() { }

    public static void BeginHandles(Color aColor) => BeginGizmos(aColor);

    public static void EndHandles() { }

    public static void InitializeSolid() { }

    public static void Draw(Vector3 aFrom, Vector3 aTo) => DrawLine(aFrom, aTo, s_color.Value[0]);

    public static void DrawLine(Vector3 aFrom, Vector3 aTo, Color aColor) => Line(aFrom, aTo, aColor, 1f);

    public static void DrawCross(Vector3 aCenter, float aSize, Color aColor)
    {
        var h = aSize * 0.5f;
        DrawLine(aCenter - new Vector3(h, 0, 0), aCenter + new Vector3(h, 0, 0), aColor);
        DrawLine(aCenter - new Vector3(0, h, 0), aCenter + new Vector3(0, h, 0), aColor);
    }

    public static void DrawRect(Vector2 aMin, Vector2 aMax, Color aColor)
    {
        DrawPath([new Vector2(aMin.X, aMin.Y), new Vector2(aMax.X, aMin.Y), new Vector2(aMax.X, aMax.Y), new Vector2(aMin.X, aMax.Y)], aColor, true);
    }

    public static void DrawCircle(Vector2 aCenter, float aRadius, Color aColor, int aVertices = 24) =>
        DrawRotatedCircle(aCenter, aRadius, 0f, aColor, aVertices);

    public static void DrawRotatedCircle(Vector2 aCenter, float aRadius, float aAngleDeg, Color aColor, int aVertices = 24)
    {
        var points = new Vector2[Math.Max(3, aVertices)];
        for (var i = 0; i < points.Length; i++)
        {
            var a = aAngleDeg * PyxAngle.DEG_TO_RAD + MathF.Tau * i / points.Length;
            points[i] = aCenter + new Vector2(MathF.Cos(a), MathF.Sin(a)) * aRadius;
        }
        DrawPath(points, aColor, true);
    }

    /// <summary>A slice of a circle from the start angle over the sweep, both in degrees, with its two radii.</summary>
    public static void DrawPie(Vector2 aCenter, float aRadius, float aStartDeg, float aSweepDeg, Color aColor, int aVertices = 16)
    {
        var n = Math.Max(1, aVertices);
        var points = new Vector2[n + 2];
        points[0] = aCenter;
        for (var i = 0; i <= n; i++)
        {
            var a = (aStartDeg + aSweepDeg * i / n) * PyxAngle.DEG_TO_RAD;
            points[i + 1] = aCenter + new Vector2(MathF.Cos(a), MathF.Sin(a)) * aRadius;
        }
        DrawPath(points, aColor, true);
    }

    public static void DrawPath(IReadOnlyList<Vector2> aPoints, Color aColor, bool aClosed) => Path(aPoints, aColor, aClosed, 1f);

    public static void DrawRotatedPath(IReadOnlyList<Vector2> aPoints, Vector2 aPivot, float aAngleDeg, Color aColor, bool aClosed)
    {
        var turned = new Vector2[aPoints.Count];
        for (var i = 0; i < turned.Length; i++) turned[i] = PyxAngle.RotateAroundDeg(aPoints[i], aPivot, aAngleDeg);
        DrawPath(turned, aColor, aClosed);
    }

    /// <summary>The curve between two points that leaves and enters along the direction, bent by the tangent offset.</summary>
    public static Vector2[] MakeConnection(Vector2 aFrom, Vector2 aTo, float aTangent, Vector2 aDirection) =>
        GetBezierCurve([aFrom, aFrom + aDirection * aTangent, aTo - aDirection * aTangent, aTo]);

    public static void DrawConnection(Vector2 aFrom, Vector2 aTo, float aTangent, Vector2 aDirection, Color aColor) =>
        DrawPath(MakeConnection(aFrom, aTo, aTangent, aDirection), aColor, false);

    public static void DrawSolidConnection(Vector2 aFrom, Vector2 aTo, float aTangent, Color aColor, float aWidth) =>
        DrawSolidPath(MakeConnection(aFrom, aTo, aTangent, Vector2.UnitX), aColor, aWidth);

    public static void DrawVerticalSolidConnection(Vector2 aFrom, Vector2 aTo, float aTangent, Color aColor, float aWidth) =>
        DrawSolidPath(MakeConnection(aFrom, aTo, aTangent, -Vector2.UnitY), aColor, aWidth);

    public static void DrawSolidPath(IReadOnlyList<Vector2> aPoints, Color aColor, float aWidth) => Path(aPoints, aColor, false, aWidth);

    public static void DrawSolidLine(Vector2 aFrom, Vector2 aTo, Color aColor, float aWidth) =>
        Line(new Vector3(aFrom, 0), new Vector3(aTo, 0), aColor, aWidth);

    /// <summary>20 points of the curve through the control points, at the parameters 0, 0.05, ... 0.95.</summary>
    public static Vector2[] GetBezierCurve(IReadOnlyList<Vector2> aPoints)
    {
        var result = new Vector2[20];
        var n = aPoints.Count - 1;
        for (var s = 0; s < result.Length; s++)
        {
            var t = s * 0.05f;
            var p = Vector2.Zero;
            for (var i = 0; i <= n; i++) p += aPoints[i] * GetBezierBasics(n, i, t);
            result[s] = p;
        }
        return result;
    }

    /// <summary>The Bernstein weight n! / (i! (n - i)!) t^i (1 - t)^(n - i).</summary>
    public static float GetBezierBasics(int aN, int aI, float aT) =>
        Factorial(aN) / (Factorial(aI) * Factorial(aN - aI)) * MathF.Pow(aT, aI) * MathF.Pow(1 - aT, aN - aI);

    public static float Factorial(float aValue) => aValue <= 1f ? 1f : aValue * Factorial(aValue - 1f);

    private static void Path(IReadOnlyList<Vector2> aPoints, Color aColor, bool aClosed, float aWidth)
    {
        for (var i = 1; i < aPoints.Count; i++) Line(new Vector3(aPoints[i - 1], 0), new Vector3(aPoints[i], 0), aColor, aWidth);
        if (aClosed && aPoints.Count > 2) Line(new Vector3(aPoints[^1], 0), new Vector3(aPoints[0], 0), aColor, aWidth);
    }

    private static void Line(Vector3 aFrom, Vector3 aTo, Color aColor, float aWidth)
    {
        if (Enabled) s_segments.Value.Add(new Segment(aFrom, aTo, aColor, aWidth));
    }
}
