using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>One pooled combat number: its label, placed at a hit and animated by a preset.</summary>
public sealed class BattleTextItem : Component
{
    public Label? combatText;

    private Color? _baseColor;
    private (Vector3 Position, Vector3 Scale)? _labelRest;
    private Action<BattleTextItem>? _onComplete;

    // Made once, as every hit shows a number.
    private Action? _completed;

    /// <summary>Colours the number, or gives it back its own colour when none is given.</summary>
    public void Tint(Color? color)
    {
        var label = combatText!;
        _baseColor ??= label.color;
        label.color = color ?? _baseColor.Value;
    }

    public Sequence Show(Vector3 position, string text, IBattleTextAnimation animation, Action<BattleTextItem>? onComplete)
    {
        var label = combatText!;
        label.text = text;
        // A preset moves and scales the label inside the item, and a critical one ends larger than it began; every
        // number starts again from the label's own place and size.
        var t = label.Transform;
        _labelRest ??= (t.LocalPosition, t.LocalScale);
        (t.LocalPosition, t.LocalScale) = _labelRest.Value;
        Transform.Position = position;
        SceneObject.SetActive(true);
        _onComplete = onComplete;
        return animation.Show(label, _completed ??= () => _onComplete?.Invoke(this));
    }
}
