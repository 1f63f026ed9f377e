/*
 * Plays the game through its driver until a popup or a selection is on screen, then renders the
 * current draw list offscreen and checks colours in it. Idle brings a game to a quiet state, Draw
 * turns its last frame into pixels, and Screen finds where a point of an element lies in them. At
 * and MeanOf read the colours there. Pixels and positions must come from the same moment, so the
 * game is not stepped between Draw and the checks.
 */
using System.Numerics;
using Velmora.Desktop.Rendering;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>The shipped game's popups as the renderer draws them, read back pixel by pixel.</summary>
[Collection(SdlCollection.NAME)]
public sealed class PopupPictureTests : IClassFixture<GlContextFixture>
{
    /// <summary>
    /// The two palette colours are (58, 52, 112) and (43, 38, 87), at least 14 apart in each
    /// channel, so the tolerance of 4 in Near cannot take one for the other.
    /// </summary>
    private static readonly (int R, int G, int B) Card = (0x3a, 0x34, 0x70);
    private static readonly (int R, int G, int B) DarkPanel = (0x2b, 0x26, 0x57);
    private readonly GlContextFixture _gl;

    public PopupPictureTests(GlContextFixture gl) => _gl = gl;

    /// <summary>A game past its first stage, idle between battles with the start curtain gone.</summary>
    private static GameDriver Idle()
    {
        var game = GameDriver.Start();
        var box = SaveBoxLoader.Load(null);
        box.stage = box.displayStage = 2;
        // The save must be written before the restart, which is what makes the game begin from it.
        SaveBoxLoader.Write(box);
        game.Restart();
        // Both conditions are needed: a curtain still active could cover the pixels the tests
        // read. The caller owns the returned game and disposes it.
        game.WaitUntil(
            () => game.Run.World.FindAll<BattleMaster>().Single().BattleState == BattleState.Idle && !FlowScreens.Curtain!.View!.SceneObject.ActiveSelf,
            10,
            "the idle game");
        return game;
    }

    private byte[] Draw(GameDriver game)
    {
        // The target has the list's own size, so a screen position is also a pixel position.
        var list = game.Run.Drawing.List;
        using var target = new OffscreenTarget(_gl.Host.Gl, list.Width, list.Height);
        using var renderer = new GlRenderer(_gl.Host.Gl) { OutputFramebuffer = target.Framebuffer };
        renderer.Render(list, 0, 0, list.Width, list.Height, list.Width, list.Height);
        return target.Read();
    }

    private static (int R, int G, int B) At(GameDriver game, byte[] pixels, Vector2 point)
    {
        // Fractions are cut off to reach a whole pixel. The point must lie inside the picture, as
        // an x past the right edge would read from the next row.
        var i = ((int)point.Y * game.Run.Drawing.List.Width + (int)point.X) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    private static void Near((int R, int G, int B) expected, (int R, int G, int B) actual, string where) =>
        Assert.True(Math.Abs(expected.R - actual.R) <= 4 && Math.Abs(expected.G - actual.G) <= 4 && Math.Abs(expected.B - actual.B) <= 4,
            $"{where}: expected {expected}, saw {actual}");

    /// <summary>
    /// Turns a point given as shares of an element's rectangle, with (0.5, 0) the middle of its
    /// bottom edge, into picture pixels with y growing downwards.
    /// </summary>
    private static Vector2 Screen(RectTransform rt, Vector2 normalized)
    {
        var canvas = rt.SceneObject.GetComponentInParent<Canvas>()!;
        return canvas.WorldToScreen(rt.WorldPointAt(normalized));
    }

    [Fact]
    public void The_items_tab_shows_its_rows_on_the_card_and_the_card_below_them()
    {
        using var game = Idle();
        game.Tap(game.ScreenOf(FlowScreens.ControlPanel!.view!.shopButton!.Transform));
        var view = FlowScreens.Get<ShopController>()!.view!;
        game.WaitUntil(() => view.Status == ViewState.Visible, 2, "the shop");
        game.Tap(game.ScreenOf(view.consumablesToggle!.Transform));
        // Gives the tab switch time to finish before the frame is drawn.
        game.RunFor(0.5);
        var pixels = Draw(game);

        var list = (RectTransform)view.scrollRect!.Transform;
        var last = (RectTransform)view.consumablesItems[^1].Transform;
        var below = Screen(last, new Vector2(0.5f, 0));
        var bottom = Screen(list, new Vector2(0.5f, 0));
        // Guards the samples below: without free space under the last row they would land on an
        // item and not on the card.
        Assert.True(bottom.Y - below.Y > 100, "the items fill the list");
        foreach (var share in new[] { 0.2f, 0.5f, 0.9f })
        {
            // Halfway down the gap: with the last row ending at 900 and the list at 1100, the
            // sample is at y = 1000.
            var at = new Vector2(Screen(list, new Vector2(share, 0)).X, below.Y + (bottom.Y - below.Y) * 0.5f);
            Near(Card, At(game, pixels, at), $"the list under its last row at {share:0.0} across");
        }
    }

    [Fact]
    public void The_arsenal_strip_is_a_panel_of_the_palette_under_its_cards()
    {
        using var game = Idle();
        game.Tap(game.ScreenOf(FlowScreens.TopBar!.view!.arsenalButton!.Transform));
        var view = FlowScreens.Get<ArsenalController>()!.view!;
        game.WaitUntil(() => view.Status == ViewState.Visible, 2, "the arsenal");
        game.RunFor(0.3);
        var pixels = Draw(game);

        // The strip's bottom padding, below the cards, across its width.
        var strip = (RectTransform)view.weaponScrollRect!.Transform;
        // A height share of 0.025 is just above the strip's bottom edge.
        foreach (var share in new[] { 0.2f, 0.5f, 0.8f })
            Near(DarkPanel, At(game, pixels, Screen(strip, new Vector2(share, 0.025f))), $"the strip under its cards at {share:0.0} across");
    }

    [Fact]
    public void A_failing_save_is_drawn_in_a_toast_over_the_game()
    {
        using var game = Idle();
        var toast = FlowScreens.Get<PopupNotifyController>()!.View!;
        // A folder with the name of the settings' temporary file makes writing that file fail,
        // which is how the failing save is brought about.
        var blocker = Path.Combine(game.SaveFolder, PlayerFiles.SETTINGS + ".tmp");
        Directory.CreateDirectory(blocker);
        // The money change is what sets off the save that fails.
        game.Run.World.FindAll<GameManager>().Single().CallEventMoneyChange(10);
        game.WaitUntil(() => toast.SceneObject.ActiveSelf && toast.container!.alpha >= 1, 3, "the toast");
        var pixels = Draw(game);
        // Removed ahead of the assertions, so a failed one does not leave it behind.
        Directory.Delete(blocker);

        var panel = toast.container!;
        // The position has y up while picture rows count down, hence the subtraction from the
        // height.
        var centre = new Vector2(panel.Transform.Position.X, game.Run.Screen.Height - panel.Transform.Position.Y);
        // The panel's own colour beside the text, and light text across its middle.
        Near(DarkPanel, At(game, pixels, centre + new Vector2(-panel.width / 2 + 20, 0)), "the toast's left edge");
        var light = 0;
        for (var x = -toast.description!.width / 2; x < toast.description.width / 2; x++)
        {
            // A quarter of the printed height above the centre runs through the middle of the
            // first line when the text has two.
            var (r, g, b) = At(game, pixels, centre + new Vector2(x, -toast.description.PrintedSize.Y / 4));
            // The panel's brightest channel is 87, so only text pixels pass this test.
            if (r > 200 && g > 200 && b > 200) light++;
        }
        Assert.True(light > 40, $"{light} light pixels along the toast's first line");
    }

    /// <summary>The mean colour of the middle of an element as drawn, half its width and height.</summary>
    private static (double R, double G, double B) MeanOf(GameDriver game, byte[] pixels, RectTransform rt)
    {
        // The corners are a quarter in from each side. Their y order turns round on screen, so the
        // loops take the smaller and larger value of each pair.
        var (a, c) = (Screen(rt, new Vector2(0.25f, 0.25f)), Screen(rt, new Vector2(0.75f, 0.75f)));
        double r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = (int)MathF.Min(a.Y, c.Y); y < (int)MathF.Max(a.Y, c.Y); y++)
        {
            for (var x = (int)MathF.Min(a.X, c.X); x < (int)MathF.Max(a.X, c.X); x++, n++)
            {
                var (pr, pg, pb) = At(game, pixels, new Vector2(x, y));
                (r, g, b) = (r + pr, g + pg, b + pb);
            }
        }
        // An element too small to cover a pixel gives 0 / 0, which is NaN, and the comparison in
        // the caller then fails.
        return (r / n, g / n, b / n);
    }

    [Fact]
    public void A_selected_weapon_is_drawn_in_its_own_colours_inside_the_frame()
    {
        using var game = Idle();
        var board = MergeBoard.Instance!;
        // Both weapons are spawned with the same arguments, so any difference in their colours
        // comes from the selection.
        var picked = board.cells[1].SpawnItem("weapon", 2)!;
        var other = board.cells[2].SpawnItem("weapon", 2)!;
        game.RunFor(0.5);
        game.Tap(game.ScreenOf(picked.Transform));
        game.RunFor(0.5);
        // Without this check a tap that missed would leave both weapons unselected, and the
        // comparison would pass for nothing.
        Assert.Same(board.cells[1], board.selectedCell);
        var pixels = Draw(game);

        var selected = MeanOf(game, pixels, (RectTransform)picked.Transform);
        var plain = MeanOf(game, pixels, (RectTransform)other.Transform);
        Assert.True(Math.Abs(selected.R - plain.R) < 3 && Math.Abs(selected.G - plain.G) < 3 && Math.Abs(selected.B - plain.B) < 3,
            $"the selected weapon's middle averages {selected}, the same weapon unselected {plain}");
    }
}
