using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

/// <summary>An image without a sprite is a flat rectangle in its colour, drawn in the same batch as pictures and text.</summary>
public sealed class FlatImageTests
{
    [Fact]
    public void A_flat_image_before_sprites_and_text_draws_from_white_and_leaves_their_slots_alone()
    {
        using var f = new CanvasFixture();
        var atlas = new Texture(2, 2, new byte[16]);
        var fontAtlas = new Texture(1, 1, new byte[4]) { IsDistanceField = true };
        var glyphs = new Dictionary<int, Glyph> { ['a'] = new('a', 0.5f, new Vector4(0, 0, 0.5f, 0.7f), new Vector4(0, 0, 1, 1)) };
        FontLibrary.Current.Add(new FontAsset { Name = "Regular", Atlas = fontAtlas, Glyphs = glyphs });
        SpriteLibrary.Current.Add(new Sprite { Name = "icon", Texture = atlas, Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(10, 10) });

        f.Add<Image>("flat", 0, 0, 300, 300).color = new Color(1, 0, 0);
        f.Add<Image>("icon", 0, 0, 50, 50).spriteName = "icon";
        var text = new SceneObject("label", new RectTransform());
        text.Transform.SetParent(f.Canvas.Transform, false);
        ((RectTransform)text.Transform).sizeDelta = new Vector2(100, 40);
        var label = text.AddComponent<Label>();
        label.fontSize = 20;
        label.text = "a";
        f.Add<Image>("flat again", 0, 100, 20, 20);
        f.Run.Frame(0.016);

        var list = f.Run.Drawing.List;
        Assert.Single(list.QuadBatches.AsSpan().ToArray());
        var textures = list.QuadTextures();
        // Texture 0 marks a free slot, which a renderer cannot draw from: the flat quads must name a real texture.
        Assert.Equal(4, textures.Count);
        Assert.Equal([atlas.Id, fontAtlas.Id], textures.Skip(1).Take(2));
        Assert.Equal(textures[0], textures[3]);
        Assert.True(Texture.All.TryGetValue(textures[0], out var flat), "the flat quads read a texture of this run");
        Assert.All(flat!.Pixels, b => Assert.Equal(255, b));
    }
}
