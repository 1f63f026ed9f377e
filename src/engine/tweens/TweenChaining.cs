namespace Velmora.Engine;

/// <summary>The chained settings of a tween, so that a tween reads as a sentence: <c>t.ScaleTo(2, 0.1f).Ease(Ease.OutSine)</c>.</summary>
public static class TweenChaining
{
    public static T Ease<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseType = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>Eases by a designer curve over its key times, first key to last.</summary>
    public static T Ease<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Number of loops, -1 for ever; a yoyo loop is one leg, there or back.</summary>
    public static T Loops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = loops < 0 ? -1 : loops;
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Waits this many seconds before it begins; a to-tween reads its start value after the wait.</summary>
    public static T Delay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelaySeconds = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Runs on unscaled time (true) or on game time (false).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The end value is an offset from the start value read when the tween begins.</summary>
    public static Tweener<TValue> Relative<TValue>(this Tweener<TValue> tween, bool relative = true)
    {
        tween.IsRelative = relative;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartAction += callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateAction += callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteAction += callback;
        return tween;
    }
}
