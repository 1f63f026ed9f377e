using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Texture helpers.</summary>
public static class TextureExtension
{
    /// <summary>A rectangle at the given place with the texture's size times the scale.</summary>
    public static Rect GetRect(this Texture aTexture, float aX, float aY, float aScale) =>
        new(aX, aY, aTexture.Width * aScale, aTexture.Height * aScale);
}
