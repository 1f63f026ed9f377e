using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>A number that rises and fades near the end of its rise.</summary>
public sealed class BattleTextMoveUp : BattleTextAnimation
{
    public float duration = 1f;
    public float moveHeight = 50f;
    public Ease moveEase = Ease.InCirc;

    public override Sequence Show(Label label, Action? onComplete)
    {
        Prepare(label, false);
        var sequence = Tweens.Sequence().Append(label.Transform.LocalMoveBy(Up(moveHeight, label.Transform.LocalScale), duration).Ease(moveEase));
        return Finish(sequence, label, duration, onComplete);
    }
}
