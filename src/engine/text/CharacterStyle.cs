using System.Numerics;

namespace Velmora.Engine;

/// <summary>How one character of a label is shown on top of its layout: a colour multiplier, a scale and an offset.</summary>
public record struct CharacterStyle(Color Color, float Scale, Vector2 Offset)
{
    public static readonly CharacterStyle Plain = new(Color.white, 1f, Vector2.Zero);
}
