using System.Numerics;

namespace Velmora.Engine;

/// <summary>Tweens of a transform's position, scale and rotation; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration, t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, t);

    /// <summary>Moves by an offset in local space, blended with other moves at the same time.</summary>
    public static Tweener<Vector3> LocalMoveBy(this Transform t, Vector3 by, float duration) =>
        Tweens.By(() => t.LocalPosition, v => t.LocalPosition = v, by, duration, t);

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration, t);

    public static Tweener<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Scales by an amount added to the local scale, blended with other scaling at the same time.</summary>
    public static Tweener<Vector3> ScaleBy(this Transform t, Vector3 by, float duration) =>
        Tweens.By(() => t.LocalScale, v => t.LocalScale = v, by, duration, t);

    /// <summary>Turns the local rotation to Euler degrees, the short way round on each axis.</summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform t, Vector3 euler, float duration)
    {
        var tween = Tweens.To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, t);
        tween.ResolveEnd = Shortest;
        return tween;
    }

    /// <summary>Turns the world rotation to Euler degrees, the short way round on each axis.</summary>
    public static Tweener<Vector3> RotateTo(this Transform t, Vector3 euler, float duration)
    {
        var tween = Tweens.To(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration, t);
        tween.ResolveEnd = Shortest;
        return tween;
    }

    /// <summary>Turns by Euler degrees, beyond a full turn if asked, blended with other turns at the same time.</summary>
    public static Tweener<Vector3> LocalRotateBy(this Transform t, Vector3 euler, float duration) =>
        Tweens.By(() => Vector3.Zero, v => t.LocalRotation *= Angles.FromEuler(v), euler, duration, t);

    public static ShapeTween JumpTo(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        ShapeTween.Jump(t, TransformChannel.Position, end, power, jumps, duration);

    public static ShapeTween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        ShapeTween.Shake(t, TransformChannel.LocalPosition, new Vector3(strength), duration, vibrato, fadeOut);

    public static ShapeTween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        ShapeTween.Shake(t, TransformChannel.LocalPosition, strength, duration, vibrato, fadeOut);

    /// <summary>Kills the transform's tweens, completing them first when asked.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    private static Vector3 Shortest(Vector3 start, Vector3 end) =>
        new(start.X + Wrap(end.X - start.X), start.Y + Wrap(end.Y - start.Y), start.Z + Wrap(end.Z - start.Z));

    private static float Wrap(float delta)
    {
        delta %= 360f;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        return delta;
    }
}
