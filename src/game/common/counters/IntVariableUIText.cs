/*
 * Rewrites the label whenever the base class asks for a refresh; 2000 reads "2k" when rounded,
 * otherwise "2000".
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>A counter as text, plain or abbreviated.</summary>
public class IntVariableUIText : IntVariableUI
{
    public bool rounded;
    public Label countText = null!;

    public override void UpdateUI() =>
        countText.text = rounded ? intVariable.Value.Round() : intVariable.Value.ToString(CultureInfo.InvariantCulture);
}
