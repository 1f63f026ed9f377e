/*
 * Drives the touch stick with simulated pointers and reads its direction, angle, force and alpha.
 * The first test watches a game from its very first frame to see that the stick stays out of the
 * way. The others arm it, either through one-shot callbacks or through Show, then press, drag and
 * release. Points are given in widget units and turned into screen pixels by Pixels, and a frame
 * is stepped after pointer input so that the stick can take it in.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The touch stick in the shipped game: invisible and deaf until armed, then driven by pointer.</summary>
public class TouchStickTests
{
    private static TouchStickController Stick() => SettingsTests.Controller<TouchStickController>();

    // Screen pixels from the top left of a widget-space point under the root.
    private static Vector2 Pixels(GameDriver game, Vector2 widget)
    {
        // The height of the screen is 1792 widget units, and the same scale serves both axes. On a
        // screen 896 pixels high a unit is half a pixel, so widget (0, 100) lies 50 pixels above
        // the middle.
        var perUnit = game.Run.Screen.Height / 1792f;
        return new Vector2(game.Run.Screen.Width / 2f + widget.X * perUnit, game.Run.Screen.Height / 2f - widget.Y * perUnit);
    }

    [Fact]
    public void From_start_up_it_is_active_never_shows_and_takes_no_press_meant_for_the_game()
    {
        // Started without waiting for the curtain, since the frames during start-up are the ones
        // to watch.
        using var game = GameDriver.Start();
        var view = Stick().View!;
        var seen = 0f;
        for (var i = 0; i < 30; i++)
        {
            game.Step();
            // Keeps the highest alpha of either sprite over all 30 frames, so a flash of a single
            // frame would be caught.
            seen = MathF.Max(seen, MathF.Max(view.sprStick!.FinalAlpha, view.sprBackground!.FinalAlpha));
        }
        Assert.True(view.SceneObject.ActiveInHierarchy);
        Assert.Equal(0f, seen);
        Assert.False(view.TakesPresses);
        // Rest place: a fifth of the height above the bottom edge.
        game.RunFor(0.3);
        // The bottom edge is at -896 and a fifth of 1792 is 358.4, which gives -537.6.
        Assert.Equal(-537.6f, view.Transform.LocalPosition.Y, 1);
        for (var y = -800; y <= 800; y += 200)
        {
            var hit = WidgetSystem.Current.HitObject(Pixels(game, new Vector2(0, y)));
            Assert.True(hit is null || !hit.Transform.IsChildOf(view.Transform), "the stick took a press at y " + y);
        }
    }

    [Fact]
    public void An_armed_stick_follows_a_drag_and_eases_back_after_the_release()
    {
        using var game = ShippedGame.Started();
        var stick = Stick();
        var view = stick.View!;
        int touches = 0, releases = 0;
        // Hiding the sprites does not disarm the stick: it still takes presses.
        stick.SetEnable(true).SetVisible(false).OnTouch(() => touches++).OnRelease(() => releases++);
        Assert.True(view.TakesPresses);

        var r = view.radius;
        var from = Pixels(game, new Vector2(0, 100));
        var perUnit = game.Run.Screen.Height / 1792f;
        game.Press(from.X, from.Y);
        game.Step();
        Assert.True(stick.IsTouched);
        // The whole stick moves under the finger, from its rest place to the pressed height of
        // 100.
        Assert.Equal(100, view.Transform.LocalPosition.Y, 1);
        for (var i = 1; i <= 6; i++)
        {
            // Six moves of half a radius end 3 radii away. Direction and force are capped at 1 and
            // the knob stops at one radius.
            game.Move(from.X + i * r * 0.5f * perUnit, from.Y);
            game.Step();
        }
        Assert.Equal(new Vector2(1, 0), stick.Direction);
        Assert.Equal((0f, 1f), (stick.Angle, stick.Force));
        Assert.Equal(r, view.sprStick!.Transform.LocalPosition.X, 3);

        // A second finger changes nothing; only the holding touch frees the stick.
        game.Press(10, 10, pointer: 1);
        game.Step();
        game.Release(10, 10, pointer: 1);
        game.Step();
        Assert.True(stick.IsTouched);

        game.Release(from.X + 3 * r * perUnit, from.Y);
        game.Step();
        Assert.Equal((Vector2.Zero, 1, 1), (stick.Direction, touches, releases));
        var before = stick.Force;
        game.Step();
        // Direction drops to zero with the release, but force eases out, losing 4 times the
        // frame's length each frame: at a sixtieth of a second it keeps about 0.933 of itself.
        Assert.Equal(before * (1 - 4 * (float)game.FrameSeconds), stick.Force, 4);
        // The one-shot callbacks are spent, so the stick stops listening.
        Assert.False(view.TakesPresses);
    }

    [Fact]
    public void A_downward_drag_reads_minus_ninety_and_hiding_releases_the_holding_touch()
    {
        using var game = ShippedGame.Started();
        var stick = Stick();
        stick.Show();
        // After Show this hides only the sprites; the view itself still counts as visible.
        stick.SetVisible(false);
        game.RunFor(0.5);
        var view = stick.View!;
        Assert.True(view.IsVisible);
        var releases = 0;
        view.EventRelease += () => releases++;
        var from = Pixels(game, Vector2.Zero);
        game.Press(from.X, from.Y);
        game.Step();
        // Hidden sprites do not stop the press fade of a shown stick.
        game.RunFor(0.3);
        Assert.Equal(0.75f, view.Alpha, 2);
        // Pixels grow downward, so adding 300 drags down, while angles are measured with y up,
        // hence -90.
        game.Move(from.X, from.Y + 300);
        game.Step();
        Assert.Equal(-90f, stick.Angle, 3);
        stick.Hide();
        // The pointer is still down and no frame has run: Hide itself lets go of the touch and
        // raises the release once.
        Assert.Equal((false, 1), (stick.IsTouched, releases));
        game.RunFor(0.3);
        Assert.Equal(0f, view.Alpha);
    }
}
