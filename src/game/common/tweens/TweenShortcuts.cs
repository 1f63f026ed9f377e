/*
 * Animates a number shown in a label and shakes a transform. The text overloads without a
 * convertor supply a culture-based one and call their sibling, which passes on to the Count
 * overload of the same number type. Count keeps the running number in a captured local and writes
 * the converted text whenever the tween sets a value. Both DOShake overloads run Shake, which
 * chains its steps through the completion of each step's rotation tween.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Counting a number inside a label, and a shake that grows stronger step by step.</summary>
public static class TweenShortcuts
{
    private const float SHAKE_TARGET = 666f;

    public static Tweener<int> DOTextInt(this Label label, int initialValue, int finalValue, float duration, Func<int, string> convertor) =>
        Count(label, initialValue, finalValue, duration, convertor);

    public static Tweener<int> DOTextInt(this Label label, int initialValue, int finalValue, float duration) =>
        label.DOTextInt(initialValue, finalValue, duration, v => v.ToString(CultureInfo.InvariantCulture));

    public static Tweener<long> DOTextLong(this Label label, long initialValue, long finalValue, float duration, Func<long, string> convertor) =>
        Count(label, initialValue, finalValue, duration, convertor);

    /// <summary>
    /// Formats with the current culture, unlike the int overload, so the text can differ between
    /// devices.
    /// </summary>
    public static Tweener<long> DOTextLong(this Label label, long initialValue, long finalValue, float duration) =>
        label.DOTextLong(initialValue, finalValue, duration, v => v.ToString(CultureInfo.CurrentCulture));

    public static Tweener<float> DOTextFloat(this Label label, float initialValue, float finalValue, float duration, Func<float, string> convertor) =>
        Count(label, initialValue, finalValue, duration, convertor);

    /// <summary>
    /// The value is not rounded, and 1.5 reads "1,5" under a German culture; pass a convertor to
    /// fix the number of decimals.
    /// </summary>
    public static Tweener<float> DOTextFloat(this Label label, float initialValue, float finalValue, float duration) =>
        label.DOTextFloat(initialValue, finalValue, duration, v => v.ToString(CultureInfo.CurrentCulture));

    public static Tweener<double> DOTextDouble(this Label label, double initialValue, double finalValue, float duration, Func<double, string> convertor) =>
        Count(label, initialValue, finalValue, duration, convertor);

    public static Tweener<double> DOTextDouble(this Label label, double initialValue, double finalValue, float duration) =>
        label.DOTextDouble(initialValue, finalValue, duration, v => v.ToString(CultureInfo.CurrentCulture));

    // Counting always starts from the given value, whatever the label shows now.
    private static Tweener<int> Count(Label label, int initialValue, int finalValue, float duration, Func<int, string> convertor)
    {
        // Both lambdas share this local: the setter stores each value before converting it, and
        // the getter hands back the last one stored. The label's text is never parsed, so a
        // convertor may round or abbreviate freely.
        var current = initialValue;
        return Tweens.To(() => current, v => label.text = convertor(current = v), finalValue, duration, label);
    }

    private static Tweener<long> Count(Label label, long initialValue, long finalValue, float duration, Func<long, string> convertor)
    {
        var current = initialValue;
        return Tweens.To(() => current, v => label.text = convertor(current = v), finalValue, duration, label);
    }

    private static Tweener<float> Count(Label label, float initialValue, float finalValue, float duration, Func<float, string> convertor)
    {
        var current = initialValue;
        return Tweens.To(() => current, v => label.text = convertor(current = v), finalValue, duration, label);
    }

    private static Tweener<double> Count(Label label, double initialValue, double finalValue, float duration, Func<double, string> convertor)
    {
        var current = initialValue;
        return Tweens.To(() => current, v => label.text = convertor(current = v), finalValue, duration, label);
    }

    /// <summary>Starts the stepped shake and returns a stand-in tween of the same length; killing it leaves the steps running.</summary>
    public static Tweener<float> DOShake(this Transform transform, float duration, float strength = 1f, int steps = 20)
    {
        Shake(transform, duration, null, strength, steps);
        var progress = 0f;
        return Tweens.To(() => progress, v => progress = v, SHAKE_TARGET, duration);
    }

    /// <summary>Runs the stepped shake and calls back when it ends, also when the object is gone by then.</summary>
    public static void DOShake(this Transform transform, float duration, Action? callback, float strength = 1f, int steps = 20) =>
        Shake(transform, duration, callback, strength, steps);

    private static void Shake(Transform transform, float duration, Action? callback, float strength, int steps)
    {
        // A duration of 1 with 20 steps gives 0.05 a step, split below into 0.025 out and 0.025
        // back. With zero or negative steps the first Step call ends the shake at once, so the
        // callback runs before DOShake returns.
        var stepTime = steps > 0 ? duration / steps : 0f;
        var left = steps;
        void Step()
        {
            // Counting down before the test lets 20 steps animate with left going from 19 to 0;
            // the next call finds -1 and ends the shake.
            left--;
            if (left < 0 || !transform.SceneObject.IsAlive)
            {
                callback?.Invoke();
                return;
            }
            // Each step is stronger than the last, and each goes out and back, so the shake ends where it began.
            var k = steps - left;
            // k runs from 1 up to steps, so at strength 1 with 20 steps the scale offset grows
            // from 0.02 to 0.4 on each axis.
            transform.ScaleBy(new Vector3(strength * 0.02f * k), stepTime / 2).Loops(2, LoopType.Yoyo).Ease(Ease.InOutBounce);
            // Drawn anew each step: at strength 1 each axis stays within 2 either way at first and
            // within 40 at step 20.
            var turn = new Vector3(Rng.Range(-2f, 2f), Rng.Range(-2f, 2f), Rng.Range(-2f, 2f)) * (strength * k);
            // Only the rotation tween continues the chain; hooking Step to the equally long scale
            // tween as well would count each step twice.
            transform.LocalRotateBy(turn, stepTime / 2).Loops(2, LoopType.Yoyo).Ease(Ease.InOutBounce).OnComplete(Step);
        }
        Step();
    }
}
