/*
 * Drives the scene's sound components against a real SoundManager and checks what the manager ends
 * up playing. Kit builds the manager and installs it in the injector, so it has to run before Add
 * creates a component. Add then wakes the component with its fields already filled in, and the
 * tests advance frames and inspect the manager's entries. Time passes only through the kit's
 * Frames and Seconds.
 */
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Audio;

/// <summary>The scene's playlist, positional sound points, the settings controls and the music example over a small library.</summary>
public sealed class SceneSoundTests
{
    /// <summary>
    /// The clips are preloaded so that a play starts within its call. A new container replaces the
    /// injector each time, so components created afterwards meet this kit's manager and not one
    /// from an earlier kit.
    /// </summary>
    private static SoundKit Kit(int seed = 1)
    {
        var kit = new SoundKit(seed: seed).Preloaded();
        var container = new PyxInjectContainer();
        container.RegisterSingleton(kit.Manager);
        PyxInject.SetInjector(container);
        return kit;
    }

    /// <summary>
    /// The host is inactive while the component is added and set up, so its start-up code first
    /// runs at the final activation and sees the values from setUp. Adding to an active host would
    /// wake it with empty fields.
    /// </summary>
    private static T Add<T>(Action<T> setUp) where T : Component, new()
    {
        var host = new SceneObject(typeof(T).Name);
        host.SetActive(false);
        var component = host.AddComponent<T>();
        setUp(component);
        host.SetActive(true);
        return component;
    }

    /// <summary>
    /// Lists music that is really sounding: an entry with no source yet, or with a paused or
    /// stopped one, drops out.
    /// </summary>
    private static string[] PlayingMusic(SoundKit kit) =>
        kit.Manager.Entries.Where(e => e.IsMusic && e.Source is { isPlaying: true }).Select(e => e.AudioClipName ?? "").ToArray();

    [Fact]
    public void The_playlist_starts_a_track_keeps_one_carried_over_and_moves_to_another_on_each_music_end()
    {
        using var kit = Kit();
        var playlist = Add<SceneMusic>(m =>
        {
            m.musicNames = ["tune_a", "tune_b", "tune_c"];
            m.loopMusic = true;
        });
        kit.Frames(2);
        var first = playlist.LastClipName;
        Assert.Equal([first!], PlayingMusic(kit));

        // Each end of a music moves on to a track other than the last one.
        var seen = new HashSet<string?> { first };
        for (var i = 0; i < 12; i++)
        {
            var before = playlist.LastClipName;
            // A zero fade ends the track at once, and the 1.2 s that follow, 72 frames, leave the
            // playlist time to see the end and start its next choice.
            kit.Manager.StopPlayMusic(0f);
            kit.Seconds(1.2);
            Assert.NotEqual(before, playlist.LastClipName);
            Assert.Contains(playlist.LastClipName!, PlayingMusic(kit));
            seen.Add(playlist.LastClipName);
        }
        // The set starts with the opening track, so the twelve moves have to reach both of the
        // others.
        Assert.Equal(3, seen.Count);

        // A second playlist finding its track already playing leaves it alone.
        var playing = playlist.LastClipName;
        // Switching the first playlist off leaves its music running in the manager, which is what
        // the second one finds. With the first inactive, it cannot answer for the second.
        playlist.SceneObject.SetActive(false);
        // The same names in another order show that the second list adopts the playing track
        // whatever its position.
        var next = Add<SceneMusic>(m => m.musicNames = ["tune_c", "tune_b", "tune_a"]);
        kit.Frames(2);
        Assert.Equal(playing, next.LastClipName);
        Assert.Equal([playing!], PlayingMusic(kit));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_track_drawn_at_the_start_loops_for_the_scene_s_life(bool loopMusic)
    {
        var opened = new HashSet<string?>();
        // One seed opens with one track, so several are tried, and the check after the loop needs
        // both tracks to have been an opening at least once.
        for (var seed = 1; seed <= 8; seed++)
        {
            using var kit = Kit(seed);
            var playlist = Add<SceneMusic>(m =>
            {
                m.musicNames = ["tune_a", "tune_b"];
                m.loopMusic = loopMusic;
            });
            kit.Frames(2);
            var first = playlist.LastClipName;
            opened.Add(first);
            // Each track lasts 20 s; the one drawn carries on through its ends, and nothing reports an end.
            kit.Seconds(45);
            // The 45 s pass the ends at 20 s and 40 s, so a track played just once would be silent
            // or replaced by now.
            Assert.Equal([first!], PlayingMusic(kit));
            Assert.Equal(first, playlist.LastClipName);
            Assert.DoesNotContain(kit.Test.Lines(LogLevel.Info), l => l.Message == "WaitForPlayFinished");
        }
        Assert.Equal(["tune_a", "tune_b"], opened.Order());
    }

    [Fact]
    public void A_one_track_list_repeats_itself_and_an_empty_list_warns_in_the_engine_log()
    {
        using var kit = Kit();
        var solo = Add<SceneMusic>(m => m.musicNames = ["tune_b"]);
        kit.Frames(2);
        // With a single name there is no different track to move to, so the rule against repeating
        // gives way and tune_b is chosen again.
        solo.PlayNextTrack(false);
        Assert.Equal("tune_b", solo.LastClipName);
        // The warning is the engine's own, so it is there with the game's logging switched off.
        ADebug.enabled = false;
        var empty = Add<SceneMusic>(m => m.musicNames = []);
        kit.Frames(2);
        Assert.Contains(kit.Test.Lines(LogLevel.Warning), l => l.Message == "SceneMusic: Next music track not found");
    }

    [Fact]
    public void The_music_example_plays_its_list_in_order_round_and_round_and_pauses_the_last()
    {
        using var kit = Kit();
        var example = Add<PlayMusic>(m =>
        {
            m.musics = ["tune_a", "tune_b"];
            m.fadeDuration = 0f;
            m.soundManager = kit.Manager;
        });
        var order = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            // The position advances before the play, so the first call gives the second name,
            // tune_b, and the next wraps round to tune_a.
            example.PlayNextMusic();
            kit.Frames(2);
            order.Add(kit.Manager.GetSourceData(example.lastClipId)!.AudioClipName);
        }
        Assert.Equal(["tune_b", "tune_a", "tune_b"], order);
        // The same call pauses a playing track and resumes a paused one, so two calls bring it
        // back to playing.
        example.PauseResumeLastMusic();
        Assert.False(kit.Manager.IsMusicClipPlaying(example.lastClipId));
        example.PauseResumeLastMusic();
        Assert.True(kit.Manager.IsMusicClipPlaying(example.lastClipId));
    }

    [Fact]
    public void A_sound_point_loops_while_enabled_and_one_disabled_while_loading_is_never_heard()
    {
        using var kit = Kit();
        // Index 1 is "boom" in the kit's library, 2 s long, so it is still sounding after two
        // frames even without the loop.
        var reference = kit.Library.sounds[1].audioClipReference;
        var point = Add<SoundPoint>(p => p.sound = reference);
        kit.Frames(2);
        var source = kit.Manager.AudioSourceByID(point.audioId)!;
        Assert.True(source.isPlaying && source.loop);
        point.Enabled = false;
        kit.Frames(1);
        Assert.Null(kit.Manager.GetSourceData(point.audioId));

        // A clip not yet loaded: the disable comes before it arrives.
        AudioClips.Add(new AudioClip("late", SoundKit.RATE, 1, new float[SoundKit.RATE]));
        // The item joins the library after the preload, so its clip is not in the pool and the
        // play has to wait for a load.
        kit.Library.sounds = [.. kit.Library.sounds, SoundKit.Item("late")];
        var late = Add<SoundPoint>(p => p.sound = kit.Library.sounds[^1].audioClipReference);
        // The id is given out at once, while the source appears only when the clip arrives. That
        // gap is where the disable falls.
        Assert.NotEqual(-1, late.audioId);
        Assert.Null(kit.Manager.AudioSourceByID(late.audioId));
        late.Enabled = false;
        // Three frames outlast the load, so a play that had not been cancelled would have shown up
        // in the entries.
        kit.Frames(3);
        Assert.Null(kit.Manager.GetSourceData(late.audioId));
        Assert.DoesNotContain(kit.Manager.Entries, e => e.Source is { isPlaying: true });
    }

    [Fact]
    public void A_show_sound_plays_on_each_show_of_a_view_or_object_but_not_at_a_quiet_creation()
    {
        using var kit = Kit();
        // Counts entries by library item name. The few frames run here are shorter than the 0.2 s
        // click, so no entry has ended and the count equals the plays so far.
        int Clicks() => kit.Manager.Entries.Count(e => e.AudioClipName == "click");

        var popup = new SceneObject("Popup");
        popup.SetActive(false);
        var view = popup.AddComponent<View>();
        // The view starts hidden, so activating the popup creates the component without a show and
        // the count stays at 0.
        view.startVisible = false;
        popup.AddComponent<SoundOnShow>().soundName = "click";
        popup.SetActive(true);
        kit.Frames(1);
        Assert.Equal(0, Clicks());
        view.Show(false);
        view.Hide(false);
        view.Show(false);
        Assert.Equal(2, Clicks());

        // This host has no View, so its activation counts as the show. The first activation, made
        // inside Add, is its creation and stays silent, and the later one raises the count from 2
        // to 3.
        var hand = Add<SoundOnShow>(s => s.soundName = "click");
        hand.SceneObject.SetActive(false);
        kit.Frames(1);
        Assert.Equal(2, Clicks());
        hand.SceneObject.SetActive(true);
        Assert.Equal(3, Clicks());

        // With playOnCreate the activation inside Add is heard as well, which takes the count from
        // 3 to 4.
        Add<SoundOnShow>(s => (s.soundName, s.playOnCreate) = ("click", true));
        Assert.Equal(4, Clicks());
    }

    [Fact]
    public void The_controls_take_the_manager_state_quietly_and_then_drive_it()
    {
        using var kit = Kit();
        // Set before the controls wake, so the music toggle can show false only by reading the
        // manager. The sound side keeps its defaults of on and full volume.
        kit.Manager.MusicEnabled = false;
        var host = new SceneObject("Controls");
        host.SetActive(false);
        var toggle = host.AddComponent<Toggle>();
        var slider = host.AddComponent<Slider>();
        host.AddComponent<SoundControl>();
        var music = new SceneObject("Music");
        music.SetActive(false);
        var musicToggle = music.AddComponent<Toggle>();
        music.AddComponent<MusicControl>();
        host.SetActive(true);
        music.SetActive(true);
        Assert.True(toggle.isOn);
        Assert.Equal(1f, slider.value);
        Assert.False(musicToggle.isOn);

        // From here the direction turns round: a change to a widget has to reach the manager
        // within the assignment, as no frame runs before the checks.
        toggle.isOn = false;
        slider.value = 0.5f;
        musicToggle.isOn = true;
        Assert.False(kit.Manager.SoundEnabled);
        Assert.Equal(0.5f, kit.Manager.SoundVolume);
        Assert.True(kit.Manager.MusicEnabled);
    }
}
