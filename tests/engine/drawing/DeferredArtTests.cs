/*
 * Checks when a deferred texture runs its maker: on Prepare, or on the first read of Pixels, and
 * not again after that. The first two tests drive Texture directly, one of them from two threads.
 * The other two register sprites and fonts over deferred textures, build widgets or canvas
 * elements that name them, run a frame and look at IsBegun. Since preparing may happen on a pool
 * thread, IsBegun tells that work was asked for, not that it is finished.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tests.Ui;
using Velmora.Engine.Tests.Widgets;

namespace Velmora.Engine.Tests.Drawing;

/// <summary>A picture is made only once something that shows it is on, and then only once.</summary>
public sealed class DeferredArtTests
{
    /// <summary>
    /// Fills a 2 x 2 picture, 16 bytes at four per pixel, with ten times what the callback returns:
    /// a first call gives 10, a second 20. The null stands where the mip levels would go.
    /// </summary>
    private static Texture Deferred(Func<int> made) => new(2, 2, () => (Enumerable.Repeat((byte)(made() * 10), 16).ToArray(), null));

    [Fact]
    public void A_deferred_texture_is_made_once_on_a_pool_thread_or_by_the_first_read()
    {
        // Textures belong to a run: one of the test's own, not another test's running beside it.
        using var run = new EngineRun(new EngineOptions { Seed = 1 });
        // All three textures below share this counter, so the expected values run on from one to
        // the next.
        var count = 0;
        var prepared = Deferred(() => Interlocked.Increment(ref count));
        Assert.False(prepared.IsBegun);
        prepared.Prepare();
        // A second Prepare must not start the maker again; the count of 1 below proves it.
        prepared.Prepare();
        Assert.True(prepared.IsBegun);
        // The read gives finished pixels even if the pool thread has not got to them yet.
        Assert.Equal(10, prepared.Pixels[0]);
        Assert.Same(prepared.Pixels, prepared.Pixels);
        Assert.Equal(1, count);

        var read = Deferred(() => Interlocked.Increment(ref count));
        // Nothing prepared this one, so the read itself runs the maker. The counter goes from 1 to
        // 2, hence 20.
        Assert.Equal(20, read.Pixels[15]);
        Assert.Null(read.MipLevels);
        read.Prepare();
        Assert.Equal(2, count);

        var released = Deferred(() => Interlocked.Increment(ref count));
        // Released before it was begun, so the later Prepare makes nothing and the count stays at
        // 2.
        released.ReleasePixels();
        released.Prepare();
        Assert.Throws<InvalidOperationException>(() => released.Pixels);
        Assert.Equal(2, count);
    }

    [Fact]
    public void A_deferred_texture_read_from_two_threads_at_once_gives_both_its_pixels()
    {
        using var run = new EngineRun(new EngineOptions { Seed = 1 });
        // Each texture offers a single chance for two first reads to collide, so many are needed
        // to hit a narrow window.
        var textures = Enumerable.Range(0, 20_000).Select(_ => new Texture(1, 1, () => (new byte[4], null))).ToArray();
        using var start = new Barrier(2);
        var failed = new ConcurrentBag<string>();
        void Read()
        {
            foreach (var texture in textures)
            {
                // Both threads wait here for each other before every texture, so their reads start
                // together.
                start.SignalAndWait();
                try
                {
                    _ = texture.Pixels;
                }
                catch (Exception e)
                {
                    // Failures are collected, not let through: a thread that left the loop would
                    // keep the other waiting at the barrier forever, and an unhandled exception on
                    // the second thread would end the process.
                    failed.Add(e.GetType().Name);
                }
            }
        }
        var other = new Thread(Read);
        other.Start();
        // The test's own thread is the second reader; with just one, the barrier would never open.
        Read();
        other.Join();
        Assert.Empty(failed);
    }

    [Fact]
    public void Widgets_that_are_on_prepare_their_art_under_a_fading_parent_and_hidden_or_switched_off_ones_do_not()
    {
        using var f = new WidgetFixture();
        var (faded, hiding, later, renamed) = (Sprite("faded"), Sprite("hiding"), Sprite("later"), Sprite("renamed"));
        var panel = f.Add<Widget>("panel fading in", 0, 0, 10, 10);
        // The parent's alpha is zero but the icon's own is not. Its art must still be prepared, so
        // that it is ready when the panel fades in.
        panel.alpha = 0;
        var icon = f.Add<WidgetSprite>("icon", 0, 0, 10, 10, panel.Transform);
        icon.spriteName = "faded";
        // A widget that hides itself, such as a touch area, shows nothing until told to.
        var area = f.Add<WidgetSprite>("touch area", 0, 0, 10, 10);
        area.spriteName = "hiding";
        area.alpha = 0;
        // A screen made for later is built on and switched off at once, as the game's screens are.
        var screen = f.Add<WidgetSprite>("screen", 0, 0, 10, 10);
        screen.spriteName = "later";
        screen.SceneObject.SetActive(false);
        f.Run.Frame(0.016);
        // In order: under a transparent parent, transparent itself, switched off. Only the first
        // is prepared.
        Assert.Equal((true, false, false), (faded.IsBegun, hiding.IsBegun, later.IsBegun));

        screen.SceneObject.SetActive(true);
        // Changing the name on a widget already showing must prepare the new picture as well.
        icon.spriteName = "renamed";
        area.alpha = 0.5f;
        f.Run.Frame(0.016);
        Assert.Equal((true, true, true), (later.IsBegun, renamed.IsBegun, hiding.IsBegun));
    }

    [Fact]
    public void Canvas_images_and_labels_that_are_on_and_not_transparent_prepare_their_sprites_and_fonts()
    {
        using var f = new CanvasFixture();
        var icon = Sprite("icon");
        // The label below names no font, yet both Regular and Bold are expected to be prepared for
        // it.
        var regular = Font("Regular");
        var bold = Font("Bold");
        var (hidden, clear) = (Sprite("hidden"), Sprite("clear"));
        f.Add<Image>("icon", 0, 0, 50, 50).spriteName = "icon";
        f.Add<Image>("off", 0, 0, 50, 50).spriteName = "hidden";
        f.Canvas.Transform.Find("off")!.SceneObject.SetActive(false);
        var transparent = f.Add<Image>("transparent", 0, 0, 50, 50);
        transparent.spriteName = "clear";
        // The image is on but its own colour is fully transparent, unlike the one above, which is
        // switched off.
        transparent.color = Color.clear;
        var text = new SceneObject("label", new RectTransform());
        text.Transform.SetParent(f.Canvas.Transform, false);
        text.AddComponent<Label>().text = "a";
        f.Run.Frame(0.016);
        Assert.True(icon.IsBegun);
        Assert.True(regular.IsBegun);
        Assert.True(bold.IsBegun, "rich text may turn bold");
        Assert.False(hidden.IsBegun);
        Assert.False(clear.IsBegun);
    }

    /// <summary>
    /// Registers a sprite over a deferred texture in the current run's library, so a run must be
    /// open. The texture is returned for the test to watch.
    /// </summary>
    private static Texture Sprite(string name)
    {
        var texture = Deferred(() => 1);
        SpriteLibrary.Current.Add(new Sprite { Name = name, Texture = texture, Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(10, 10) });
        return texture;
    }

    private static Texture Font(string name)
    {
        var texture = Deferred(() => 1);
        // One glyph is enough, as the label's text is just that letter.
        var glyphs = new Dictionary<int, Glyph> { ['a'] = new('a', 0.5f, new Vector4(0, 0, 0.5f, 0.7f), new Vector4(0, 0, 1, 1)) };
        FontLibrary.Current.Add(new FontAsset { Name = name, Atlas = texture, Glyphs = glyphs });
        return texture;
    }
}
