using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>
/// Texture composition, tinting and sprite conversion. Pixels are stored premultiplied, so "over" is
/// top + bottom x (1 - top alpha) per stored channel, which is the straight-alpha blend multiplied out; and a tint,
/// being a per-channel scale, acts on the stored channels the same as on the straight ones.
/// </summary>
public static partial class CommonExtensions
{
    /// <summary>The top texture laid over the bottom one, as a new texture of their common size.</summary>
    public static Texture AlphaBlend(this Texture aBottom, Texture aTop)
    {
        if (aBottom.Width != aTop.Width || aBottom.Height != aTop.Height)
            throw new InvalidOperationException("AlphaBlend only works with two equal sized images");
        var bottom = aBottom.Pixels;
        var top = aTop.Pixels;
        var result = new byte[aBottom.Width * aBottom.Height * 4];
        for (var i = 0; i < result.Length; i += 4)
        {
            var keep = 1f - top[i + 3] / 255f;
            for (var c = 0; c < 4; c++)
                result[i + c] = (byte)Math.Clamp(MathF.Round(top[i + c] + bottom[i + c] * keep), 0, 255);
        }
        return new Texture(aBottom.Width, aBottom.Height, result);
    }

    /// <summary>A tinted copy: red, green and blue become channel x tint / 255 rounded down, alpha stays.</summary>
    public static Texture ApplyTint(this Texture texture2D, Color32 tintColor)
    {
        var source = texture2D.Pixels;
        var result = new byte[texture2D.Width * texture2D.Height * 4];
        for (var i = 0; i < result.Length; i += 4)
        {
            result[i] = (byte)(source[i] * tintColor.r / 255);
            result[i + 1] = (byte)(source[i + 1] * tintColor.g / 255);
            result[i + 2] = (byte)(source[i + 2] * tintColor.b / 255);
            result[i + 3] = source[i + 3];
        }
        return new Texture(texture2D.Width, texture2D.Height, result) { IsDistanceField = texture2D.IsDistanceField };
    }

    /// <summary>
    /// The sprite's own texture when the sprite spans its whole width; otherwise a new texture of just the sprite's
    /// rectangle. Anything that fails, such as a rectangle reaching past the texture, gives the own texture.
    /// </summary>
    public static Texture ConvertToTexture(this Sprite sprite)
    {
        var texture = sprite.Texture;
        var x = sprite.Uv.X * texture.Width;
        var y = sprite.Uv.Y * texture.Height;
        var width = (sprite.Uv.Z - sprite.Uv.X) * texture.Width;
        var height = (sprite.Uv.W - sprite.Uv.Y) * texture.Height;
        if (width == texture.Width) return texture;
        try
        {
            int w = (int)width, h = (int)height;
            int sx = (int)MathF.Ceiling(x), sy = (int)MathF.Ceiling(y);
            int sw = (int)MathF.Ceiling(width), sh = (int)MathF.Ceiling(height);
            if (w <= 0 || h <= 0 || sx < 0 || sy < 0 || sx + sw > texture.Width || sy + sh > texture.Height)
                return texture;
            var pixels = new byte[w * h * 4];
            // The rounded-up block can be one pixel wider than the truncated texture; the excess is left out.
            var rowBytes = Math.Min(sw, w) * 4;
            for (var row = 0; row < Math.Min(sh, h); row++)
                Array.Copy(texture.Pixels, ((sy + row) * texture.Width + sx) * 4, pixels, row * w * 4, rowBytes);
            return new Texture(w, h, pixels);
        }
        catch (ArgumentException)
        {
            return texture;
        }
    }

    /// <summary>A sprite over the whole texture, pivoted in its centre, at 100 pixels per unit.</summary>
    public static Sprite ConvertToSprite(this Texture texture2D) => new()
    {
        Name = "texture " + texture2D.Id,
        Texture = texture2D,
        Uv = new System.Numerics.Vector4(0, 0, 1, 1),
        Size = new System.Numerics.Vector2(texture2D.Width, texture2D.Height),
        Pivot = new System.Numerics.Vector2(0.5f, 0.5f),
        PixelsPerUnit = 100f,
    };
}
