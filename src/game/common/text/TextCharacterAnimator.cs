using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Reads and writes the colour, scale and offset of each character of a label, one character at a time.</summary>
public sealed class TextCharacterAnimator
{
    private readonly Label _label;

    public TextCharacterAnimator(Label aLabel) => _label = aLabel;

    /// <summary>The glyphs and inline sprites the label prints now.</summary>
    public int CharacterCount => _label.Layout.Glyphs.Count;

    public CharacterStyle GetStyle(int aIndex)
    {
        var styles = Styles();
        return aIndex < styles.Count ? styles[aIndex] : CharacterStyle.Plain;
    }

    public Color GetColor(int aIndex) => GetStyle(aIndex).Color;

    public float GetScale(int aIndex) => GetStyle(aIndex).Scale;

    public Vector2 GetOffset(int aIndex) => GetStyle(aIndex).Offset;

    public void SetColor(int aIndex, Color aColor) => Write(aIndex, GetStyle(aIndex) with { Color = aColor });

    public void SetScale(int aIndex, float aScale) => Write(aIndex, GetStyle(aIndex) with { Scale = aScale });

    public void SetOffset(int aIndex, Vector2 aOffset) => Write(aIndex, GetStyle(aIndex) with { Offset = aOffset });

    /// <summary>Every character back to its own colour, scale and place.</summary>
    public void Reset()
    {
        var styles = Styles();
        for (var i = 0; i < styles.Count; i++) styles[i] = CharacterStyle.Plain;
        _label.MarkCharactersDirty();
    }

    // The label sizes its style list when it lays out, so the layout is brought up to date first.
    private PooledList<CharacterStyle> Styles()
    {
        _ = _label.Layout;
        return _label.CharacterStyles;
    }

    private void Write(int aIndex, CharacterStyle aStyle)
    {
        var styles = Styles();
        if (aIndex >= styles.Count) return;
        styles[aIndex] = aStyle;
        _label.MarkCharactersDirty();
    }
}
