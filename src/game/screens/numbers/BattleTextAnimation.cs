using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>A designer preset of the combat-number animation; each kind builds its own sequence.</summary>
public abstract class BattleTextAnimation : DataAsset, IBattleTextAnimation
{
    /// <summary>Every preset ends with the number fading out over this long.</summary>
    public float fadeDuration = 0.3f;
    public Ease fadeEase = Ease.InSine;

    public abstract Sequence Show(Label label, Action? onComplete);

    /// <summary>Stops what still runs on the label and shows it fully opaque, as every preset starts.</summary>
    protected static void Prepare(Label label, bool withTransform)
    {
        Tweens.Kill(label);
        if (withTransform) label.Transform.KillTweens();
        label.color = label.color.WithAlpha(1f);
    }

    /// <summary>Fades the label out so that it is clear at <paramref name="end"/>, and hands the sequence to the caller.</summary>
    protected Sequence Finish(Sequence sequence, Label label, float end, Action? onComplete)
    {
        sequence.Insert(end - fadeDuration, label.FadeTo(0f, fadeDuration).Ease(fadeEase));
        sequence.SetTarget(label);
        if (onComplete is not null) sequence.OnComplete(onComplete);
        return sequence;
    }

    /// <summary>
    /// A rise of <paramref name="height"/> canvas units in the label's parent: the label is scaled down to canvas
    /// units inside its world-sized item, so its own rest scale turns canvas units into the parent's.
    /// </summary>
    protected static Vector3 Up(float height, Vector3 restScale) => new(0, height * restScale.Y, 0);

    /// <summary>
    /// Starts a sequence that grows the label from nothing to <paramref name="peak"/> times its size in half the
    /// duration, then settles it at <paramref name="rest"/> times in the other half; with no peak to come down from
    /// the sequence holds only the growth, so what follows starts after the first half.
    /// </summary>
    protected static Sequence PopIn(Transform t, float duration, float peak, float rest, Ease ease)
    {
        var size = t.LocalScale;
        t.LocalScale = default;
        var half = duration / 2;
        var sequence = Tweens.Sequence().Append(t.ScaleTo(size * peak, half).Ease(ease));
        if (peak != 1f) sequence.Append(t.ScaleTo(size * rest, half).Ease(ease));
        return sequence;
    }
}
