/*
 * Entry point for creating tweens and for stopping them in bulk. The To and By overloads pair a
 * value type with its arithmetic and pass through Make, and the Tween constructor then adds the
 * new object to the runner, so nothing has to be started by hand. The values move later, when the
 * runner steps its list in the tween stage of a frame. The kill methods walk that same list but
 * only mark tweens as ended, leaving their removal to the runner's next pass.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>Makes value tweens, sequences and delayed calls, and finds or stops tweens by their target.</summary>
public static class Tweens
{
    /// <summary>
    /// Building the runner also hooks its step into the frame of the run that is current at that
    /// moment. Lookups below use Peek and accept null, as there may be no runner yet.
    /// </summary>
    private static readonly RunSlot<TweenRunner> s_runner = new(() => new TweenRunner(EngineRun.Current));

    /// <summary>The ease of a tween that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    internal static TweenRunner Runner => s_runner.Value;

    /// <summary>Top-level tweens alive now.</summary>
    public static int ActiveCount => s_runner.Peek?.Count ?? 0;

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Make(getter, setter, end, duration, TweenMaths.Float, target);

    public static Tweener<double> To(Func<double> getter, Action<double> setter, double end, float duration, object? target = null) =>
        Make(getter, setter, end, duration, TweenMaths.Double, target);

    public static Tweener<int> To(Func<int> getter, Action<int> setter, int end, float duration, object? target = null) =>
        Make(getter, setter, end, duration, TweenMaths.Int, target);

    public static Tweener<long> To(Func<long> getter, Action<long> setter, long end, float duration, object? target = null) =>
        Make(getter, setter, end, duration, TweenMaths.Long, target);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Make(getter, setter, end, duration, TweenMaths.Vector2, target);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target = null) =>
        Make(getter, setter, end, duration, TweenMaths.Vector3, target);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target = null) =>
        Make(getter, setter, end, duration, TweenMaths.Color, target);

    /// <summary>Adds <paramref name="by"/> over the duration on top of whatever else changes the value.</summary>
    public static Tweener<float> By(Func<float> getter, Action<float> setter, float by, float duration, object? target = null) =>
        Make(getter, setter, by, duration, TweenMaths.Float, target, additive: true);

    public static Tweener<Vector2> By(Func<Vector2> getter, Action<Vector2> setter, Vector2 by, float duration, object? target = null) =>
        Make(getter, setter, by, duration, TweenMaths.Vector2, target, additive: true);

    /// <summary>
    /// The getter is read on every update and only the change since the last one is added, so
    /// tweens by 10 and by 5 on one value move it 15 in all. LocalRotateBy relies on this: its
    /// getter returns zero, so its setter receives the bare change.
    /// </summary>
    public static Tweener<Vector3> By(Func<Vector3> getter, Action<Vector3> setter, Vector3 by, float duration, object? target = null) =>
        Make(getter, setter, by, duration, TweenMaths.Vector3, target, additive: true);

    public static Tweener<Color> By(Func<Color> getter, Action<Color> setter, Color by, float duration, object? target = null) =>
        Make(getter, setter, by, duration, TweenMaths.Color, target, additive: true);

    /// <summary>A value tween of any kind, given its arithmetic.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math, object? target = null) =>
        Make(getter, setter, end, duration, math, target);

    /// <summary>
    /// The target is set after the constructor has registered the tween, which works because
    /// stepping comes later. With a null target the tween has no lifetime to follow and runs until
    /// it ends or is killed.
    /// </summary>
    private static Tweener<T> Make<T>(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math, object? target, bool additive = false) =>
        new(getter, setter, end, duration, math, additive) { Target = target };

    /// <summary>
    /// Starts empty with zero duration and grows as children are placed. Place them before the
    /// runner next steps it, since an empty sequence completes on its first step.
    /// </summary>
    public static Sequence Sequence() => new();

    /// <summary>Calls <paramref name="callback"/> after a delay in game seconds, as a tween that can be killed.</summary>
    public static Tween Delay(float seconds, Action callback, bool unscaled = false)
    {
        var value = 0f;
        // The value is a dummy. With zero duration the tween completes on the first step that
        // reaches the delay, so a delay of 0.5 stepped at 0.3 and 0.6 fires at 0.6. Even a delay
        // of zero waits for a runner step. No target is set, so stop it through the returned
        // tween.
        var t = To(() => value, v => value = v, 1f, 0f);
        t.DelaySeconds = Math.Max(0f, seconds);
        t.IsUnscaled = unscaled;
        t.CompleteAction = callback;
        return t;
    }

    /// <summary>Kills every top-level tween of the target; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var runner = s_runner.Peek;
        if (runner is null) return 0;
        var killed = 0;
        var all = runner.All;
        // Completion callbacks may start new tweens; those are not this call's business.
        var count = all.Count;
        // An index loop is used because a callback may add to the list, which would break a
        // foreach. New tweens go on the end, so the earlier positions hold.
        for (var i = 0; i < count; i++)
        {
            var t = all[i];
            // Ended tweens stay listed until the runner compacts, so the active check keeps them
            // out of the count. Children are skipped because their sequence owns them.
            if (!t.IsActive || t.Parent is not null || !ReferenceEquals(t.Target, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween of the run.</summary>
    public static void KillAll(bool complete = false)
    {
        var runner = s_runner.Peek;
        if (runner is null) return;
        var all = runner.All;
        var count = all.Count;
        // Kill returns at once for a tween that has already ended, so no active check is needed
        // here.
        for (var i = 0; i < count; i++)
            if (all[i].Parent is null) all[i].Kill(complete);
    }

    /// <summary>
    /// Catching here lets Goto carry on after a callback throws: a failing start callback does not
    /// stop the value from being applied, and a failing completion callback still lets the tween
    /// end. Otherwise the exception would leave Goto halfway through its work.
    /// </summary>
    internal static void Invoke(Action? callback, Tween tween)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e, tween.Target);
        }
    }
}
