/*
 * Loops two steps and a rest on a task manager that OnStart creates and OnDestroy kills. A step
 * reports true when it is finished, and both steps share _time, which Done sets back to zero so
 * that the next one starts at the beginning of the curve.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>A tutorial hand that taps in a loop: it presses down, lifts while a ring spreads and fades from the finger, then rests.</summary>
public class TutorialTapToPlay : UIElement
{
    private const float REST = 0.5f;

    public Transform? handPivot;
    public float rotationDuration;
    public Vector3 fromRotation;
    public Vector3 toRotation;
    public AnimationCurve rotationCurve = new();
    public WidgetSprite? handWave;
    public Vector3 fromScale;
    public Vector3 toScale;

    private float _time;
    private PyxTaskManager? _tm;

    protected override void OnStart() => _tm = PyxTaskManager.Do(true).Task(RotateStep).Task(ResetStep).Delay(REST);

    protected override void OnDestroy()
    {
        _tm?.Kill();
        _tm = null;
    }

    private bool RotateStep()
    {
        _time += Time.deltaTime;
        var a = rotationCurve.Evaluate(_time / Duration);
        if (handPivot is not null) handPivot.LocalRotation = Blend(fromRotation, toRotation, a);
        return Done();
    }

    private bool ResetStep()
    {
        _time += Time.deltaTime;
        var a = rotationCurve.Evaluate(_time / Duration);
        if (handPivot is not null) handPivot.LocalRotation = Blend(toRotation, fromRotation, a);
        if (handWave is not null)
        {
            // One curve value drives hand and ring together: at 0.25 the ring is a quarter of the
            // way to toScale and its alpha is 0.75.
            handWave.Transform.LocalScale = fromScale + (toScale - fromScale) * a;
            handWave.alpha = 1 - a;
        }

        return Done();
    }

    /// <summary>
    /// Keeps the division finite for a duration of zero or less; Done compares with the raw value,
    /// so such a step ends on its first call.
    /// </summary>
    private float Duration => rotationDuration > 0 ? rotationDuration : 1e-6f;

    private bool Done()
    {
        if (_time < rotationDuration) return false;
        _time = 0;
        return true;
    }

    // Unclamped, so a curve that overshoots swings the hand past its end rotation.
    private static Quaternion Blend(Vector3 from, Vector3 to, float t)
    {
        var a = Angles.FromEuler(from);
        var b = Angles.FromEuler(to);
        // A quaternion and its negative are the same rotation; flipping one makes the blend take
        // the shorter way round.
        if (Quaternion.Dot(a, b) < 0) b = -b;
        // Blending by component shortens the quaternion, to about 0.92 midway between rotations 90
        // degrees apart, so it is brought back to unit length.
        return Quaternion.Normalize(new Quaternion(
            a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t, a.Z + (b.Z - a.Z) * t, a.W + (b.W - a.W) * t));
    }
}
