/*
 * Covers the stored sound settings at two levels. The first tests use SavableValue alone and check
 * its exact text in Prefs, its defaults and its handling of unreadable text. The later ones use a
 * SoundKit and check that switches and volumes are stored and reach the mixer in decibels,
 * including the SaveBox switch that the manager takes in at creation and on a popup change.
 * FakePopup and FakeMenu supply that popup.
 */
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Audio;

public sealed class SoundSettingsTests
{
    private static byte[] Stored(string key) => Convert.FromBase64String(Prefs.GetString(key));

    [Fact]
    public void Stored_texts_are_the_exact_serialization_streams_of_a_bool_and_a_float()
    {
        using var run = new TestRun();
        new SavableValue<bool>("flag", false).Value = true;
        new SavableValue<float>("level", 0f).Value = 0.85f;
        // The two streams share these header and member bytes and differ in the type name and the
        // value, so each is compared whole.
        byte[] header = [0, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, 4, 1, 0, 0, 0];
        byte[] member = [1, 0, 0, 0, 7, .. "m_value"u8, 0];
        Assert.Equal([.. header, 14, .. "System.Boolean"u8, .. member, 1, 1, 11], Stored("flag"));
        Assert.Equal([.. header, 13, .. "System.Single"u8, .. member, 11, 0x9A, 0x99, 0x59, 0x3F, 11], Stored("level"));
        // Base64 turns every started group of 3 bytes into 4 characters: the 53 bytes of the flag
        // give 72, and the 55 of the level give 76.
        Assert.Equal(72, Prefs.GetString("flag").Length);
        Assert.Equal(76, Prefs.GetString("level").Length);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Every_setting_survives_a_restart_under_the_culture(string culture)
    {
        using var scope = new CultureScope(culture);
        using var first = new TestRun();
        new SavableValue<bool>("b", true).Value = false;
        new SavableValue<float>("f", 1f).Value = 0.125f;
        var (ints, floats, texts) = first.Run.Settings.Snapshot();
        using var second = new TestRun();
        second.Run.Settings.Load(ints, floats, texts);
        // The default passed here is the opposite of the stored value, so a setting lost on the
        // way would show up as true.
        Assert.False(new SavableValue<bool>("b", true).Value);
        Assert.Equal(0.125f, new SavableValue<float>("f", 1f).Value);
    }

    [Theory]
    [InlineData("not base64!", true, 1f, 1)]
    [InlineData("AAEC", true, 1f, 1)]
    [InlineData("", false, 0f, 0)]
    public void Unreadable_text_gives_the_default_with_one_warning_and_empty_text_the_empty_value(string text, bool flag, float level, int warnings)
    {
        using var run = new TestRun();
        Prefs.SetString("b", text);
        Prefs.SetString("f", text);
        Assert.Equal(flag, new SavableValue<bool>("b", true).Value);
        Assert.Equal(level, new SavableValue<float>("f", 1f).Value);
        // Both holders read the same text and warn separately, so one warning per value makes two
        // in the log.
        Assert.Equal(warnings * 2, run.Lines(LogLevel.Warning).Length);
    }

    [Fact]
    public void A_holder_refuses_an_empty_key_and_a_set_before_any_read_keeps_the_default_as_previous()
    {
        using var run = new TestRun();
        Assert.Throws<ArgumentException>(() => new SavableValue<bool>("", true));
        new SavableValue<float>("f", 0f).Value = 0.5f;
        // The stored value is 0.5 but this holder has not read it. Setting first does not fetch
        // it, so the previous value is the holder's own default, 0.2.
        var holder = new SavableValue<float>("f", 0.2f);
        holder.Value = 0.7f;
        Assert.Equal(0.2f, holder.PrevValue);
    }

    [Fact]
    public void A_fresh_install_stores_the_defaults_and_sets_the_mixer_at_the_end_of_the_first_frame()
    {
        using var kit = new SoundKit();
        kit.Frames(1);
        // The defaults given to these readers differ from the expected values, so a match proves
        // that the manager wrote the keys.
        Assert.True(new SavableValue<bool>("SoundManager.soundEnabled", false).Value);
        Assert.True(new SavableValue<bool>("SoundManager.musicEnabled", false).Value);
        Assert.Equal(1f, new SavableValue<float>("SoundManager.soundVolume", 0f).Value);
        Assert.Equal(0.85f, new SavableValue<float>("SoundManager.musicVolume", 0f).Value);
        Assert.Equal(0f, kit.Db("SoundVolume"), 3);
        // The level is 20 times the base-10 logarithm of the volume, so 0.85 gives about -1.41 dB
        // and a volume of 1 gives 0 dB.
        Assert.Equal(-1.41f, kit.Db("MusicVolume"), 2);
    }

    [Fact]
    public void The_record_switch_wins_at_creation_and_after_every_popup_change()
    {
        var popup = new FakePopup();
        using var kit = new SoundKit(_ =>
        {
            // Both the record and the menu must exist before the manager wakes, so they are set up
            // in the hook. No frame has run when the mixer is first checked below.
            SaveBoxLoader.Write(new SaveBox { enableSounds = false });
            PyxEngine.Add<FakeMenu>(0).Popup = popup;
        });
        Assert.Equal(-80f, kit.Db("SoundVolume"), 2);
        Assert.False(new SavableValue<bool>("SoundManager.soundEnabled", true).Value);
        kit.Frames(1);
        SaveBoxLoader.Write(new SaveBox { enableSounds = true });
        // The record alone has changed at this point, and raising the event is what leads the
        // manager to read it again.
        popup.Raise();
        Assert.Equal(0f, kit.Db("SoundVolume"), 3);
    }

    [Fact]
    public void Volumes_are_clamped_floored_and_reach_the_mixer_only_while_switched_on()
    {
        using var kit = new SoundKit();
        // Zero has no logarithm, so the volume is held at 0.0001, which is exactly -80 dB.
        kit.Manager.SoundVolume = 0f;
        Assert.Equal(0.0001f, new SavableValue<float>("SoundManager.soundVolume", 1f).Value);
        Assert.Equal(-80f, kit.Db("SoundVolume"), 2);
        kit.Manager.SoundVolume = 1.5f;
        Assert.Equal(1f, kit.Manager.SoundVolume);
        kit.Manager.SoundEnabled = false;
        // The generation shows whether settings were written: switching off what is already off
        // must leave it unchanged.
        var before = kit.Test.Run.Settings.Generation;
        kit.Manager.SoundEnabled = false;
        Assert.Equal(before, kit.Test.Run.Settings.Generation);
        // While the switch is off the new volume is kept and can be read back, but the mixer stays
        // at -80 dB.
        kit.Manager.SoundVolume = 0.5f;
        Assert.Equal(0.5f, kit.Manager.SoundVolume);
        Assert.Equal(-80f, kit.Db("SoundVolume"), 2);
    }

    [Fact]
    public void The_music_switch_silences_music_sources_and_restores_their_requested_level()
    {
        using var kit = new SoundKit().Preloaded();
        var music = kit.Manager.AudioSourceByID(kit.Manager.PlayMusicClip("tune_a", 0f, true, 0.5f))!;
        kit.Manager.MusicEnabled = false;
        Assert.Equal(0f, music.volume);
        Assert.Equal(-80f, kit.Db("MusicVolume"), 2);
        kit.Manager.MusicEnabled = true;
        // The level is the requested proportion times the stored music volume, 0.5 × 0.85 = 0.425.
        // It has to be remembered, since the source itself was at 0 while switched off.
        Assert.Equal(0.425f, music.volume, 4);
        Assert.Equal(-1.41f, kit.Db("MusicVolume"), 2);
    }

    [Fact]
    public void The_sound_switch_silences_music_too_through_the_routing()
    {
        using var kit = new SoundKit().Preloaded();
        // The music switch is left on, so the zero gain of the music group can come only from the
        // sound switch further along the route.
        kit.Manager.SoundEnabled = false;
        Assert.Equal(0f, kit.Manager.musicMixerGroup!.EffectiveGain);
    }

    private sealed class FakePopup : ISettingsChangeSource
    {
        /// <summary>
        /// The empty first handler keeps the event from being null, so Raise works with no
        /// subscriber.
        /// </summary>
        public event Action EventSettingsChanged = () => { };

        public void Raise() => EventSettingsChanged();
    }

    private sealed class FakeMenu : PyxScenario, IScreenMenu
    {
        public FakeMenu() : base("Menu") { }

        public FakePopup? Popup { get; set; }

        /// <summary>
        /// Gives the popup only when it is of the type asked for, and null for another type or
        /// while Popup is unset.
        /// </summary>
        T? IScreenMenu.Get<T>() where T : class => Popup as T;
    }
}
