/*
 * Opens the settings popup from the top bar, presses its switches and buttons, and checks both the
 * screen and the stored save record. Its static helpers also serve the neighbouring screen tests:
 * Controller finds a screen's controller through the menu, ScreenOf gives a widget's tap point,
 * and OpenFromTopBar leaves the popup open and settled. They all need a running game, because they
 * read the engine's current state. The last test needs no popup and only builds the version line.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>The settings popup over the shipped game, opened from the top bar and pressed by pointer.</summary>
public class SettingsTests
{
    /// <summary>
    /// Looks the controller up through the menu on each call, so it belongs to the game now
    /// running. A missing controller comes back as null and fails at its first use.
    /// </summary>
    internal static T Controller<T>() where T : class => PyxEngine.Get<Menu>()!.GetController<T>()!;

    // Widgets live in screen pixels counted from the bottom left; a tap counts from the top left.
    internal static Vector2 ScreenOf(Widget widget)
    {
        var at = widget.Transform.Position;
        // Only y is flipped: on a screen 1000 high, a widget at y 200 is tapped at y 800.
        return new Vector2(at.X, EngineRun.Current.Screen.Height - at.Y);
    }

    internal static SettingsView OpenFromTopBar(GameDriver game)
    {
        game.Tap(game.ScreenOf(Controller<InGameController>().view!.settingsButton!.Transform));
        // Lets the opening finish, so callers can tap the popup straight away.
        game.RunFor(0.8);
        return Controller<SettingsController>().View!;
    }

    [Fact]
    public void A_switch_writes_the_fresh_record_once_and_keeps_what_was_stored_meanwhile()
    {
        using var game = ShippedGame.Started();
        var settings = Controller<SettingsController>();
        var view = OpenFromTopBar(game);
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(0.75f, view.background!.alpha, 3);
        Assert.True(view.toggleSounds!.Value);
        Assert.StartsWith("Ver " + Application.version + " (build 1)", view.lblVersion!.text, StringComparison.Ordinal);

        // A stage won while the popup is open must survive the switch.
        var meanwhile = SaveBoxLoader.Load(null);
        meanwhile.stage = 4;
        meanwhile.lastWeaponName = ["Blaster"];
        // Written behind the popup's back. A switch that saved the record as read at opening would
        // undo the stage and the weapon.
        SaveBoxLoader.Write(meanwhile);

        var changes = 0;
        settings.EventSettingsChanged += () => changes++;
        // Earlier writes have flushed too, so only the difference after the tap counts.
        var flushes = game.Run.Settings.FlushCount;
        game.Tap(ScreenOf(view.toggleVibro!.Widget));
        var stored = SaveBoxLoader.Load(null);
        Assert.Equal((false, true, 4, "Blaster"), (stored.enableVibro, stored.enableSounds, stored.stage, stored.lastWeaponName[0]));
        // One press gives one event and one flush.
        Assert.Equal((1, 1), (changes, game.Run.Settings.FlushCount - flushes));
        Assert.False(view.toggleVibro.Value);

        // The knob glides to its off place; a second press turns it back on and writes again.
        game.RunFor(0.3);
        // The off place is 44 units left of centre; the stored value had already changed at the
        // press, before the glide.
        Assert.Equal(new Vector3(-44, -2, 0), view.toggleVibro.sprToggle!.Transform.LocalPosition);
        game.Tap(ScreenOf(view.toggleVibro.Widget));
        Assert.True(SaveBoxLoader.Load(null).enableVibro);
        Assert.Equal(2, changes);
    }

    [Fact]
    public void The_sound_switch_silences_sounds_and_music_alike_and_the_popup_shows_the_stored_state_next_time()
    {
        using var game = ShippedGame.Started();
        var sound = ((IServiceLocator)PyxInject.Injector!).Resolve<SoundManager>()!;
        var view = OpenFromTopBar(game);
        // Music must be audible first, or the zero gain below would prove nothing.
        Assert.Equal(0.85f, sound.musicMixerGroup!.EffectiveGain, 3);
        game.Tap(ScreenOf(view.toggleSounds!.Widget));
        game.Step();
        Assert.False(SaveBoxLoader.Load(null).enableSounds);
        Assert.False(sound.SoundEnabled);
        Assert.Equal(0f, sound.soundMixerGroup!.EffectiveGain, 3);
        Assert.Equal(0f, sound.musicMixerGroup.EffectiveGain, 3);

        game.Tap(ScreenOf(view.btnClose!.Widget));
        game.RunFor(0.7);
        Assert.False(view.SceneObject.ActiveSelf);
        // Opened a second time, the popup must take its switch and icon from the stored record.
        view = OpenFromTopBar(game);
        Assert.False(view.toggleSounds!.Value);
        Assert.Equal("settings/icon_sound_off", view.toggleSounds.sprIcon!.spriteName);
    }

    [Fact]
    public void Close_runs_the_stored_callback_once_a_quarter_second_later_and_every_opening_hides_restore_purchases()
    {
        using var game = ShippedGame.Started();
        var settings = Controller<SettingsController>();
        var calls = 0;
        settings.OnNext(() => calls++);
        var view = OpenFromTopBar(game);
        Assert.False(view.btnRestorePurchases!.SceneObject.ActiveSelf);

        // Switched on by hand, so that the next opening has something to hide. The button is still
        // there right after Show and goes only during the opening, within 0.3 seconds.
        view.btnRestorePurchases.SceneObject.SetActive(true);
        settings.Show();
        Assert.True(view.btnRestorePurchases.SceneObject.ActiveSelf);
        game.RunFor(0.3);
        Assert.False(view.btnRestorePurchases.SceneObject.ActiveSelf);

        game.Tap(ScreenOf(view.btnClose!.Widget));
        // The callback is due 0.25 seconds after the close: not yet at 0.2, done at 0.3.
        game.RunFor(0.2);
        Assert.Equal(0, calls);
        // Opened again before the callback is due: it still runs, once.
        settings.Show();
        game.RunFor(0.1);
        Assert.Equal(1, calls);
        game.RunFor(0.8);
        // The callback was spent by the first close, so this one must not run it again.
        game.Tap(ScreenOf(view.btnClose.Widget));
        game.RunFor(0.8);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_popup_takes_every_press_so_nothing_behind_it_is_reached()
    {
        using var game = ShippedGame.Started();
        var view = OpenFromTopBar(game);
        var topBar = Controller<InGameController>().view!.settingsButton!.Transform;
        // The hit is tested at the settings button's own place, so getting the background back
        // means the popup lies above the top bar.
        Assert.Equal(view.background!.SceneObject, WidgetSystem.Current.HitObject(game.ScreenOf(topBar)));
    }

    [Fact]
    public void Without_a_build_number_the_version_line_says_so()
    {
        // An empty content folder offers no build number, which the version line must show as a
        // question mark instead of failing.
        var empty = Directory.CreateTempSubdirectory("velmora-content");
        try
        {
            // Disposed at the end of the try block, before the folder is deleted below.
            using var bare = new TestRun(content: empty.FullName);
            Assert.Equal("Ver " + Application.version + " (build ?)", SettingsController.VersionLine());
        }
        finally
        {
            empty.Delete(true);
        }
    }
}
