using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>A designer preset of the combat-number animation; each kind builds its own sequence.</summary>
public abstract class BattleTextAnimation : DataAsset, IBattleTextAnimation
{
    public abstract Sequence Show(Label label, Action? onComplete);

    /// <summary>Stops what still runs on the label and shows it fully opaque, as every preset starts.</summary>
    protected static void Prepare(Label label, bool withTransform)
    {
        Tweens.Kill(label);
        if (withTransform) label.Transform.KillTweens();
        label.color = label.color.WithAlpha(1f);
    }

    protected static Sequence Finish(Sequence sequence, Label label, Action? onComplete)
    {
        sequence.SetTarget(label);
        if (onComplete is not null) sequence.OnComplete(onComplete);
        return sequence;
    }

    protected static Vector3 Up(float height) => new(0, height, 0);
}
