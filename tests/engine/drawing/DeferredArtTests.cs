using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tests.Ui;
using Velmora.Engine.Tests.Widgets;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>A picture is made only once something that shows it is on, and then only once.</summary>
public sealed class DeferredArtTests
{
    private static Texture Deferred(Func<int> made) => new(2, 2, () => (Enumerable.Repeat((byte)(made() * 10), 16).ToArray(), null));

    [Fact]
    public void A_deferred_texture_is_made_once_on_a_pool_thread_or_by_the_first_read()
    {
        var count = 0;
        var prepared = Deferred(() => Interlocked.Increment(ref count));
        Assert.False(prepared.IsBegun);
        prepared.Prepare();
        prepared.Prepare();
        Assert.True(prepared.IsBegun);
        Assert.Equal(10, prepared.Pixels[0]);
        Assert.Same(prepared.Pixels, prepared.Pixels);
        Assert.Equal(1, count);

        var read = Deferred(() => Interlocked.Increment(ref count));
        Assert.Equal(20, read.Pixels[15]);
        Assert.Null(read.MipLevels);
        read.Prepare();
        Assert.Equal(2, count);

        var released = Deferred(() => Interlocked.Increment(ref count));
        released.ReleasePixels();
        released.Prepare();
        Assert.Throws<InvalidOperationException>(() => released.Pixels);
        Assert.Equal(2, count);
    }

    [Fact]
    public void Widgets_that_are_on_prepare_their_art_even_fully_transparent_and_switched_off_ones_do_not()
    {
        using var f = new WidgetFixture();
        var (faded, later, renamed) = (Sprite("faded"), Sprite("later"), Sprite("renamed"));
        var fading = f.Add<WidgetSprite>("fading in", 0, 0, 10, 10);
        fading.spriteName = "faded";
        fading.alpha = 0;
        // A screen made for later is built on and switched off at once, as the game's screens are.
        var screen = f.Add<WidgetSprite>("screen", 0, 0, 10, 10);
        screen.spriteName = "later";
        screen.SceneObject.SetActive(false);
        f.Run.Frame(0.016);
        Assert.True(faded.IsBegun);
        Assert.False(later.IsBegun);

        screen.SceneObject.SetActive(true);
        fading.spriteName = "renamed";
        f.Run.Frame(0.016);
        Assert.True(later.IsBegun);
        Assert.True(renamed.IsBegun);
    }

    [Fact]
    public void Canvas_images_and_labels_that_are_on_prepare_their_sprites_and_fonts()
    {
        using var f = new CanvasFixture();
        var icon = Sprite("icon");
        var regular = Font("Regular");
        var bold = Font("Bold");
        var hidden = Sprite("hidden");
        f.Add<Image>("icon", 0, 0, 50, 50).spriteName = "icon";
        f.Add<Image>("off", 0, 0, 50, 50).spriteName = "hidden";
        f.Canvas.Transform.Find("off")!.SceneObject.SetActive(false);
        var text = new SceneObject("label", new RectTransform());
        text.Transform.SetParent(f.Canvas.Transform, false);
        text.AddComponent<Label>().text = "a";
        f.Run.Frame(0.016);
        Assert.True(icon.IsBegun);
        Assert.True(regular.IsBegun);
        Assert.True(bold.IsBegun, "rich text may turn bold");
        Assert.False(hidden.IsBegun);
    }

    private static Texture Sprite(string name)
    {
        var texture = Deferred(() => 1);
        SpriteLibrary.Current.Add(new Sprite { Name = name, Texture = texture, Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(10, 10) });
        return texture;
    }

    private static Texture Font(string name)
    {
        var texture = Deferred(() => 1);
        var glyphs = new Dictionary<int, Glyph> { ['a'] = new('a', 0.5f, new Vector4(0, 0, 0.5f, 0.7f), new Vector4(0, 0, 1, 1)) };
        FontLibrary.Current.Add(new FontAsset { Name = name, Atlas = texture, Glyphs = glyphs });
        return texture;
    }
}
