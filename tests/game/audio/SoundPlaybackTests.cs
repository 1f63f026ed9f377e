/*
 * Follows single sounds through the SoundManager, from the id that a play returns, through the
 * source and its volume and position, to the entry's removal. Most tests preload the kit so that a
 * source exists as soon as the play returns, and the loading test leaves that out on purpose. An
 * id stays the handle throughout: AudioSourceByID and GetSourceData give null when there is no
 * source or entry for it.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;

namespace Velmora.Game.Tests.Audio;

public sealed class SoundPlaybackTests
{
    [Fact]
    public void Ids_count_up_from_one_and_an_unknown_name_gives_minus_one_with_a_warning()
    {
        using var kit = new SoundKit().Preloaded();
        Assert.Equal(1, kit.Manager.PlayAudioClip("click", 1f, false));
        // A refused play uses up no id, which is why "boom" still receives 2 after two failures.
        Assert.Equal(-1, kit.Manager.PlayAudioClip("nope", 1f, false));
        Assert.Equal(-1, kit.Manager.PlayAudioClip("", 1f, false));
        Assert.Equal(2, kit.Manager.PlayAudioClip("boom", 1f, false));
        Assert.Single(kit.Test.Lines(LogLevel.Warning), l => l.Message == "Can't find clip nope in audio libraries");
    }

    [Fact]
    public void A_sound_that_must_load_plays_when_loaded_unless_it_was_stopped_first()
    {
        // Without the preload both plays have to wait for their clips, so the stop below reaches
        // its sound before any source exists.
        using var kit = new SoundKit();
        var played = kit.Manager.PlayAudioClip("boom", 1f, false);
        var stopped = kit.Manager.PlayAudioClip("long", 1f, false);
        Assert.Null(kit.Manager.AudioSourceByID(played));
        kit.Manager.StopPlayingClip(stopped, 0f);
        kit.Frames(2);
        Assert.True(kit.Manager.IsAudioClipPlaying(played));
        Assert.Equal("boom", kit.Manager.GetSourceData(played)!.AudioClipName);
        Assert.Null(kit.Manager.GetSourceData(stopped));
        // Just one source on the holder shows that the stopped sound never made one, rather than
        // making one and silencing it.
        Assert.Single(kit.Manager.SoundsHolder.GetComponents<AudioSource>());
    }

    /// <summary>
    /// The rows close in on the cut between flat and placed, which lies somewhere from 0.000005 to
    /// 0.00002 from the origin.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.000005f, false)]
    [InlineData(0.00002f, true)]
    [InlineData(1f, true)]
    public void Plays_near_the_origin_are_flat_and_others_get_their_own_object(float x, bool placed)
    {
        using var kit = new SoundKit().Preloaded();
        var id = kit.Manager.PlayAudioClip(AudioClips.Find("boom"), false, 1f, false, -1, new Vector3(x, 0, 0), 2f, 7f);
        var source = kit.Manager.AudioSourceByID(id)!;
        Assert.Equal(placed, source.SceneObject != kit.Manager.SoundsHolder);
        // A flat sound's source sits on the holder itself, while a placed one is on a child of the
        // holder that can stand at its own position.
        Assert.Equal(kit.Manager.SoundsHolder.Transform, placed ? source.Transform.Parent : source.Transform);
        Assert.Equal(placed ? 1f : 0f, source.spatialBlend);
        // The distances passed in, 2 and 7, apply only to a placed sound. A flat one has a minimum
        // of 0.06 instead.
        Assert.Equal(placed ? 2f : 0.06f, source.minDistance);
        if (placed)
        {
            Assert.Equal(AudioRolloffMode.Linear, source.rolloffMode);
            Assert.Equal(7f, source.maxDistance);
            Assert.Equal(x, source.Transform.Position.X, 6);
        }
    }

    /// <summary>
    /// The clamp comes before the product: 1.7 counts as 1, -0.2 as 0, and 0.5 at a sound volume of
    /// 0.5 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.7f, 1f)]
    [InlineData(1f, -0.2f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    public void Source_volume_is_the_clamped_proportion_times_the_sound_volume(float soundVolume, float proportion, float expected)
    {
        using var kit = new SoundKit().Preloaded();
        kit.Manager.SoundVolume = soundVolume;
        var id = kit.Manager.PlayAudioClip("boom", proportion, false);
        Assert.Equal(expected, kit.Manager.AudioSourceByID(id)!.volume, 5);
    }

    [Fact]
    public void A_finished_sound_stays_until_the_next_scan_and_a_paused_one_is_never_removed()
    {
        using var kit = new SoundKit().Preloaded();
        var done = kit.Manager.PlayAudioClip("click", 1f, false);
        var paused = kit.Manager.PlayAudioClip("boom", 1f, false);
        kit.Manager.PausePlayingClip(paused);
        // Half a second is well past the 0.2 s click. Neither sound is playing now, so the scan
        // must tell a finished source from a paused one.
        kit.Seconds(0.5);
        Assert.False(kit.Manager.IsAudioClipPlaying(done));
        Assert.NotNull(kit.Manager.GetSourceData(done));
        kit.Manager.ScanForEndedSources();
        Assert.Null(kit.Manager.GetSourceData(done));
        Assert.NotNull(kit.Manager.GetSourceData(paused));
        kit.Manager.ResumeClipIfInPause(paused);
        Assert.True(kit.Manager.IsAudioClipPlaying(paused));
    }

    [Fact]
    public void Stopping_twice_warns_the_second_time_and_stopping_by_name_matches_the_clip_not_the_item()
    {
        using var kit = new SoundKit().Preloaded();
        var id = kit.Manager.PlayAudioClip("boom", 1f, false);
        // A zero fade removes the entry within the call, so the second stop finds no such id and
        // warns.
        kit.Manager.StopPlayingClip(id, 0f);
        kit.Manager.StopPlayingClip(id, 0f);
        Assert.Single(kit.Test.Lines(LogLevel.Warning), l => l.Message == $"StopPlayingClip audioId {id} not found");

        var click = kit.Manager.PlayAudioClip("click", 1f, false);
        // "click" is the item's name and matches no playing clip, so the sound goes on. Stopping
        // by "click_clip", the name of the clip itself, removes it.
        kit.Manager.StopPlayingClip("click", 0f);
        Assert.True(kit.Manager.IsAudioClipPlaying(click));
        kit.Manager.StopPlayingClip("click_clip", 0f);
        Assert.Null(kit.Manager.GetSourceData(click));
    }

    [Fact]
    public void A_stop_with_a_fade_lowers_the_volume_then_removes_the_source()
    {
        using var kit = new SoundKit().Preloaded();
        var id = kit.Manager.PlayAudioClip("boom", 1f, false);
        var source = kit.Manager.AudioSourceByID(id)!;
        kit.Manager.StopPlayingClip(id, 1f);
        // Halfway through a one-second fade the volume is near 0.5, and the range allows for frame
        // steps.
        kit.Seconds(0.5);
        Assert.InRange(source.volume, 0.4f, 0.6f);
        Assert.True(source.isPlaying);
        // At 1.1 s the fade is over, yet the 2 s clip would still be running, so it is the stop
        // that destroyed the source.
        kit.Seconds(0.6);
        Assert.False(source.IsAlive);
    }
}
