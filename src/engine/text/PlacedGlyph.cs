using System.Numerics;

namespace Velmora.Engine;

/// <summary>A glyph or inline sprite placed by a text layout, relative to the text's top-left corner.</summary>
public struct PlacedGlyph
{
    public Vector2 Min;
    public Vector2 Max;
    public Vector4 Uv;
    public int Texture;
    public Color Color;
    public int Line;
    public Sprite? Sprite;
}
