/*
 * Drives a UIButtonTrigger by pointer inside the running shipped game and checks its events,
 * squeeze, click sound, disabled and loading states and caption. Button builds the widget under
 * the game's UI root and hooks its events to one list, so their order can be compared. The tests
 * then press at 414, 896, a point on that button, and step the game so that input and animation
 * advance. Input comes after Button has returned, as the button must be in place to receive it.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Screens;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

public class ButtonTriggerTests
{
    /// <summary>A 200 x 100 button in the middle of the shipped game's widget layer, recording its events.</summary>
    private static (UIButtonTrigger Trigger, List<string> Events) Button(GameDriver game, bool animate = true)
    {
        var o = new SceneObject("Button");
        // Passing false keeps the local placement, so the button sits at the origin of the UI
        // root, where the tests press.
        o.Transform.SetParent(ShippedGame.Boot().UiRoot!.Transform, false);
        var sprite = o.AddComponent<WidgetSprite>();
        sprite.Size = new Vector2(200, 100);
        sprite.raycastTarget = true;
        var trigger = o.AddComponent<UIButtonTrigger>();
        trigger.isAnimate = animate;
        var events = new List<string>();
        trigger.EventOver += () => events.Add("over");
        trigger.EventOut += () => events.Add("out");
        trigger.EventDown += () => events.Add("down");
        trigger.EventUp += () => events.Add("up");
        trigger.EventClick += () => events.Add("click");
        // One step passes before the button is handed over, so it has been through a frame when
        // the first press arrives.
        game.Step();
        return (trigger, events);
    }

    [Fact]
    public void A_quick_tap_raises_down_up_and_click_and_eases_back_to_full_size()
    {
        using var game = ShippedGame.Started();
        var (trigger, events) = Button(game);
        game.Press(414, 896);
        // The press is held for three steps to catch the scale on its way down, below 1 but not
        // under 0.9.
        game.Step(3);
        var squeezed = trigger.Scale;
        Assert.InRange(squeezed, 0.9f, 0.99f);
        game.Release(414, 896);
        game.Step();
        // Over and out depend on pointer movement and are filtered out; down, up and click must
        // come in this order.
        Assert.Equal(["down", "up", "click"], events.Where(e => e is not "over" and not "out"));
        // The scale is still below 1 one step after the release, which shows that it eases back
        // over time and does not jump.
        Assert.True(trigger.Scale < 1f);
        game.RunFor(0.3);
        Assert.Equal(1f, trigger.Scale, 4);
    }

    /// <summary>
    /// Counts the sources that hold the click sound. Inactive ones are included, so a source that
    /// was switched off but kept its clip still counts, and a source without a clip is skipped. The
    /// run is made current first, ahead of the search through its world.
    /// </summary>
    private static int Clicks(GameDriver game)
    {
        game.Run.MakeCurrent();
        var holder = game.Run.World.FindAll<SoundManager>()[0].SoundsHolder;
        return holder.GetComponentsInChildren<AudioSource>(includeInactive: true).Count(s => s.clip?.Name == ButtonEffects.CLICK_SOUND);
    }

    [Fact]
    public void Without_animation_the_scale_stays_a_click_is_silent_and_a_disabled_button_is_deaf_and_faded()
    {
        using var game = ShippedGame.Started();
        var (still, events) = Button(game, animate: false);
        game.Tap(414, 896);
        Assert.Contains("click", events);
        Assert.Equal(1f, still.Scale);
        game.Step();
        // With isAnimate off, the click event is still raised but no source holds the click sound.
        Assert.Equal(0, Clicks(game));

        events.Clear();
        // Animation is switched back on so that the unchanged scale below is down to IsDisabled
        // and not to isAnimate.
        still.isAnimate = true;
        still.IsDisabled = true;
        Assert.Equal(0.5f, still.Alpha);
        game.Tap(414, 896);
        game.Step(10);
        Assert.Empty(events);
        Assert.Equal(1f, still.Scale);
        still.IsDisabled = false;
        Assert.Equal(1f, still.Alpha);
    }

    [Fact]
    public void Loading_swaps_the_icon_for_the_spinner_and_taps_still_count()
    {
        using var game = ShippedGame.Started();
        var (trigger, events) = Button(game);
        var icon = new SceneObject("Icon").AddComponent<WidgetSprite>();
        icon.Transform.SetParent(trigger.Transform, false);
        var spinner = new SceneObject("Spinner").AddComponent<PreloaderView>();
        spinner.dotTemplate = icon.SceneObject;
        // The spinner starts hidden, so its being active later can be put down to IsLoading.
        spinner.SceneObject.SetActive(false);
        trigger.icon = icon;
        trigger.preloader = spinner;
        trigger.IsLoading = true;
        Assert.True(spinner.SceneObject.ActiveSelf);
        Assert.False(icon.SceneObject.ActiveSelf);
        // Loading changes what is shown but does not block input, unlike IsDisabled.
        game.Tap(414, 896);
        Assert.Contains("click", events);
        trigger.IsLoading = false;
        Assert.False(spinner.SceneObject.ActiveSelf);
        Assert.True(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_caption_needs_a_label()
    {
        using var game = ShippedGame.Started();
        var (trigger, _) = Button(game);
        // Without a label the text has nowhere to go: the setter warns with the object's name and
        // the getter gives an empty string. The text is not kept for later, so the caption is set
        // again once a label is assigned.
        trigger.Caption = "Play";
        Assert.Equal("", trigger.Caption);
        Assert.Contains(game.Run.Log.History, e => e.Level == LogLevel.Warning && e.Message.Contains("Button `Button` has no assigned label!", StringComparison.Ordinal));
        trigger.label = trigger.SceneObject.AddComponent<WidgetLabel>();
        trigger.Caption = "Play";
        Assert.Equal("Play", trigger.label.text);
    }
}
