/*
 * Joins a pop in size and a rise into one sequence, between the inherited Prepare and Finish.
 */
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>A number that pops from nothing past its size and back, then rises and fades.</summary>
public sealed class BattleTextScaleAndMoveUp : BattleTextAnimation
{
    public float scaleDuration = 0.2f;
    public float scaleValue = 1.5f;
    public Ease scaleEase = Ease.OutCirc;
    public float moveDuration = 1f;
    public float moveHeight = 50f;
    public Ease moveEase = Ease.OutCirc;

    public override Sequence Show(Label label, Action? onComplete)
    {
        Prepare(label, true);
        var t = label.Transform;
        // Taken before PopIn is called, so it rests on the scale Prepare leaves.
        var rise = Up(moveHeight, t.LocalScale);
        var sequence = PopIn(t, scaleDuration, scaleValue, 1f, scaleEase)
            .Append(t.LocalMoveBy(rise, moveDuration).Ease(moveEase));
        // The steps run in turn, so their lengths add up: 0.2 + 1 = 1.2 by default.
        return Finish(sequence, label, scaleDuration + moveDuration, onComplete);
    }
}
