using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Readable copies of textures.</summary>
public static class TextureExtensions
{
    /// <summary>A new texture of the same size holding a copy of the source's pixels, free to read and change.</summary>
    public static Texture DeCompress(this Texture source)
    {
        var pixels = new byte[source.Width * source.Height * 4];
        Array.Copy(source.Pixels, pixels, pixels.Length);
        return new Texture(source.Width, source.Height, pixels) { IsDistanceField = source.IsDistanceField };
    }
}
