/*
 * Checks tinting, blending and conversion between textures and sprites on tiny textures whose RGBA
 * bytes can be worked out by hand. Filled builds single-colour inputs, while the sprite test
 * numbers its pixels by red value so that a copied rectangle can be recognised. The tests also pin
 * down who shares pixels: a tint and DeCompress give separate ones, but ConvertToTexture can
 * return the atlas itself.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Common;

public class TextureHelperTests
{
    private static Texture Filled(int w, int h, params byte[] rgba)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = rgba[i % 4];
        return new Texture(w, h, pixels);
    }

    [Fact]
    public void A_tint_scales_colour_rounding_down_keeps_alpha_and_leaves_the_source()
    {
        var source = Filled(2, 1, 200, 10, 77, 50);
        // Each colour channel is value × tint / 255, cut to a whole byte: 200 × 128 / 255 = 100.4
        // gives 100.
        var tinted = source.ApplyTint(new Color32(128, 255, 0, 255));
        Assert.Equal(new byte[] { 100, 10, 0, 50 }, tinted.Pixels[..4]);
        Assert.Equal(new byte[] { 200, 10, 77, 50 }, source.Pixels[..4]);
        Assert.NotSame(source, tinted);
    }

    [Fact]
    public void Blending_lays_the_top_over_the_bottom_and_refuses_unequal_sizes()
    {
        var bottom = Filled(4, 4, 0, 0, 255, 255);
        // In the half-covering case further down, red 128 is added as it stands, not scaled by its
        // alpha again to 64, and blue keeps 255 × (255 - 128) / 255 = 127.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, bottom.AlphaBlend(Filled(4, 4, 255, 0, 0, 255)).Pixels[..4]);
        // Half-covering red over opaque blue: half of each, fully opaque.
        Assert.Equal(new byte[] { 128, 0, 127, 255 }, bottom.AlphaBlend(Filled(4, 4, 128, 0, 0, 128)).Pixels[..4]);
        // Nothing over nothing stays nothing rather than dividing by a zero alpha.
        Assert.Equal(new byte[4], Filled(4, 4, 0, 0, 0, 0).AlphaBlend(Filled(4, 4, 0, 0, 0, 0)).Pixels[..4]);
        var e = Assert.Throws<InvalidOperationException>(() => bottom.AlphaBlend(Filled(4, 5, 0, 0, 0, 0)));
        Assert.Equal("AlphaBlend only works with two equal sized images", e.Message);
    }

    [Fact]
    public void A_sprite_becomes_its_own_texture_or_a_copy_of_its_rectangle()
    {
        var pixels = new byte[4 * 2 * 4];
        for (var i = 0; i < 8; i++) pixels[i * 4] = (byte)i;
        var atlas = new Texture(4, 2, pixels);
        var whole = new Sprite { Name = "whole", Texture = atlas, Uv = new Vector4(0, 0, 1, 1) };
        Assert.Same(atlas, whole.ConvertToTexture());

        // The right half, both rows: pixels 2, 3 and 6, 7 by their red value.
        var half = new Sprite { Name = "half", Texture = atlas, Uv = new Vector4(0.5f, 0, 1, 1) }.ConvertToTexture();
        Assert.Equal((2, 2), (half.Width, half.Height));
        Assert.Equal(new byte[] { 2, 3, 6, 7 }, new[] { half.Pixels[0], half.Pixels[4], half.Pixels[8], half.Pixels[12] });

        // Uv holds two corners, not a corner and a size: 0.5 to 1.5 on a width of 4 asks for
        // columns 2 to 6, past the edge, so the atlas itself comes back instead of a cropped copy.
        var outside = new Sprite { Name = "outside", Texture = atlas, Uv = new Vector4(0.5f, 0, 1.5f, 1) };
        Assert.Same(atlas, outside.ConvertToTexture());
    }

    [Fact]
    public void A_texture_becomes_a_centred_sprite_and_a_readable_copy()
    {
        var texture = Filled(3, 5, 1, 2, 3, 4);
        var sprite = texture.ConvertToSprite();
        Assert.Equal((new Vector4(0, 0, 1, 1), new Vector2(3, 5), new Vector2(0.5f, 0.5f), 100f), (sprite.Uv, sprite.Size, sprite.Pivot, sprite.PixelsPerUnit));

        var copy = texture.DeCompress();
        Assert.Equal(texture.Pixels, copy.Pixels);
        copy.Pixels[0] = 9;
        Assert.Equal(1, texture.Pixels[0]);
    }
}
