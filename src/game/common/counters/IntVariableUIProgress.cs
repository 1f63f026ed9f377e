/*
 * Eases the bar from its present fill to the counter's share of the maximum; 3 of 4 gives 0.75, as
 * the cast keeps the fraction.
 */
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>A counter as a fill bar towards a maximum.</summary>
public class IntVariableUIProgress : IntVariableUI
{
    public const float CHANGE_DURATION = 0.3f;

    public Image progressImage = null!;
    public int maxValue = 1;

    public override void UpdateUI() =>
        Tweens.To(() => progressImage.fillAmount, v => progressImage.fillAmount = v, intVariable.Value / (float)maxValue, CHANGE_DURATION, progressImage)
            .Ease(Ease.InSine);
}
