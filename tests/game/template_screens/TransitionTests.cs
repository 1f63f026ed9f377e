/*
 * Drives the shipped game's screen-covering curtain through its controller and checks both the
 * picture and the notifications. Each test starts a game and fetches the controller. Its calls
 * start fades, running game time advances them, and the view's alpha and active flag show the
 * result.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

public class TransitionTests
{
    /// <summary>
    /// Points one pixel inside the corners of an 828 by 1792 screen, and its centre.
    /// </summary>
    private static readonly Vector2[] s_corners = [new(1, 1), new(827, 1), new(1, 1791), new(827, 1791), new(414, 896)];

    private static bool CoversScreen(GameDriver game, TransitionView view)
    {
        // Runs a frame before hit testing; another widget on top of the curtain counts as not
        // covered.
        game.Step();
        foreach (var at in s_corners)
            if (WidgetSystem.Current.HitObject(at) != view.SceneObject) return false;
        return true;
    }

    [Fact]
    public void The_curtain_is_created_hidden_first_covers_the_whole_screen_and_lifts()
    {
        using var game = ShippedGame.Started();
        var transition = ShippedGame.Transition();
        var view = transition.View!;
        Assert.Same(ShippedGame.Boot().UiRoot!.Transform, view.Transform.Parent);
        Assert.False(view.SceneObject.ActiveSelf);
        // 20 more than 828 by 1792 each way, so a centred curtain overhangs each edge by 10.
        Assert.Equal(new Vector2(848, 1812), view.Widget.Size);

        // As the start sequence does: covered at once, lifted later.
        var events = new List<string>();
        transition.EventHideComplete += () => events.Add("controller hidden");
        transition.ShowImmediately();
        Assert.True(CoversScreen(game, view));
        transition.OnHideComplete(() => events.Add("callback")).Hide();
        // The two waits bracket the fade-out: still active at 0.2 seconds, off by 0.3.
        game.RunFor(0.2);
        Assert.True(view.SceneObject.ActiveSelf);
        game.RunFor(0.1);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Null(WidgetSystem.Current.HitObject(new Vector2(414, 896)));
        Assert.Equal(["controller hidden", "callback"], events);
    }

    [Fact]
    public void A_show_fades_in_from_nothing_after_its_delay_and_then_calls_back_once()
    {
        using var game = ShippedGame.Started();
        var transition = ShippedGame.Transition();
        var view = transition.View!;
        var shown = 0;
        transition.OnShowComplete(() => shown++).Show(0.5f);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(0f, view.Alpha);
        // At 0.45 the 0.5 second delay is still running; at 0.8 the fade has had 0.3 seconds and
        // must be complete.
        game.RunFor(0.45);
        Assert.Equal(0f, view.Alpha);
        game.RunFor(0.35);
        Assert.Equal(1f, view.Alpha);
        Assert.Equal(1, shown);

        // Shown again while shown: from nothing once more, and the used callback does not run twice.
        transition.Show();
        Assert.Equal(0f, view.Alpha);
        game.RunFor(0.3);
        Assert.Equal(1f, view.Alpha);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_hide_during_a_fade_in_keeps_the_show_callback_for_the_next_fade_in()
    {
        using var game = ShippedGame.Started();
        var transition = ShippedGame.Transition();
        var view = transition.View!;
        var calls = new List<string>();
        transition.OnShowComplete(() => calls.Add("shown")).Show();
        game.RunFor(0.1);
        var reached = view.Alpha;
        Assert.InRange(reached, 0.05f, 0.99f);
        transition.Hide();
        game.Step();
        // The fade-out must go on from the alpha reached; a jump to full first would fail here.
        Assert.True(view.Alpha <= reached);
        game.RunFor(0.3);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Empty(calls);

        // No new callback is given, so the one recorded below is left from the interrupted show.
        transition.Show();
        game.RunFor(0.3);
        Assert.Equal(["shown"], calls);
    }

    [Fact]
    public void Hiding_a_hidden_curtain_still_finishes_and_an_instant_show_does_not_stop_a_fade_out()
    {
        using var game = ShippedGame.Started();
        var transition = ShippedGame.Transition();
        var view = transition.View!;
        var hidden = 0;
        transition.EventHideComplete += () => hidden++;
        // Already inactive, yet the hide must still raise its event, or code waiting for it would
        // never go on.
        transition.Hide();
        game.RunFor(0.3);
        Assert.Equal(1, hidden);
        Assert.False(view.SceneObject.ActiveSelf);

        transition.ShowImmediately();
        transition.Hide();
        game.RunFor(0.1);
        // Alpha jumps to 1 in mid-fade, but the fade-out keeps running: 0.2 seconds later the
        // curtain is off and the event has come again.
        transition.ShowImmediately();
        Assert.Equal(1f, view.Alpha);
        game.RunFor(0.2);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(2, hidden);
    }

    [Fact]
    public void A_callback_that_starts_the_next_fade_with_its_own_callback_keeps_it()
    {
        using var game = ShippedGame.Started();
        var transition = ShippedGame.Transition();
        var calls = new List<string>();
        transition.OnShowComplete(() =>
        {
            calls.Add("first");
            // Registered while the first callback runs, so it would be lost if the controller
            // cleared its callback after the call rather than before.
            transition.OnShowComplete(() => calls.Add("second")).Show();
        }).Show();
        game.RunFor(0.6);
        Assert.Equal(["first", "second"], calls);
    }

    [Fact]
    public void The_curtains_spinner_shows_and_hides_on_request()
    {
        using var game = ShippedGame.Started();
        var transition = ShippedGame.Transition();
        var spinner = transition.View!.preloader!;
        transition.ShowImmediately().ShowPreloader(true);
        game.RunFor(0.3);
        Assert.True(spinner.SceneObject.ActiveInHierarchy);
        Assert.Equal(8, spinner.Items.Count);
        Assert.Equal(1f, spinner.Alpha);
        transition.ShowPreloaderImmediately(false);
        Assert.False(spinner.SceneObject.ActiveSelf);

        transition.View.preloader = null;
        // The error is announced before the call that causes it; the missing spinner must not make
        // that call throw.
        game.ExpectError("No preloader in the Transition screen.");
        transition.ShowPreloader(true);
    }
}
