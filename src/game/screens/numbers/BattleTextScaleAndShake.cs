using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>A number that pops, trembles in size evenly in the plane, and fades where it stands.</summary>
public sealed class BattleTextScaleAndShake : BattleTextAnimation
{
    private const int SHAKE_VIBRATO = 10;

    public float scaleDuration = 0.2f;
    public float scaleValue = 1.5f;
    public float scaleEndValue = 1f;
    public Ease scaleEase = Ease.OutCirc;
    public float shakeDuration = 1f;
    public float shakeStrength = 1f;
    public Ease moveEase = Ease.OutCirc;

    public override Sequence Show(Label label, Action? onComplete)
    {
        Prepare(label, true);
        var t = label.Transform;
        var sequence = PopIn(t, scaleDuration, scaleValue, scaleEndValue, scaleEase)
            .Append(PlaneShake(t, shakeDuration, shakeStrength));
        return Finish(sequence, label, scaleDuration + shakeDuration, onComplete);
    }

    /// <summary>
    /// Shakes the scale through random offsets, as shares of the scale it starts from, that fade towards the end;
    /// the shaken x goes into x and y and 1 into z, so the number swells and shrinks without stretching.
    /// </summary>
    private static Tween PlaneShake(Transform t, float duration, float strength)
    {
        var points = new float[SHAKE_VIBRATO + 1];
        var start = 0f;
        var progress = 0f;
        var tween = Tweens.To(() => progress, p =>
        {
            progress = p;
            var x = Math.Clamp(p, 0f, 1f) * SHAKE_VIBRATO;
            var i = Math.Min((int)x, SHAKE_VIBRATO - 1);
            var s = start * (1f + points[i] + (points[i + 1] - points[i]) * (x - i));
            t.LocalScale = new Vector3(s, s, 1f);
        }, 1f, duration, t).Ease(Ease.Linear);
        tween.OnStart(() =>
        {
            start = t.LocalScale.X;
            for (var i = 1; i < SHAKE_VIBRATO; i++) points[i] = (Rng.Value * 2f - 1f) * strength * (1f - (float)i / SHAKE_VIBRATO);
        });
        return tween;
    }
}
