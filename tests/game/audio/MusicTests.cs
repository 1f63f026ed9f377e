/*
 * Checks how SoundManager starts, fades, queues, stops and ducks music. Each test takes a
 * preloaded SoundKit, so a play call has its source at once, and then moves time on with Seconds
 * or Frames between checks. A play call returns an id, through which the tests find the entry and
 * its source; an entry that is gone gives null. Source volumes include a factor of 0.85, so music
 * asked for at 1 settles at 0.85, and the mixer's "MusicVolume" is read separately in decibels.
 */
using Velmora.Engine;

namespace Velmora.Game.Tests.Audio;

public sealed class MusicTests
{
    [Fact]
    public void A_sequential_fade_fades_the_old_music_out_before_the_new_one_starts_and_fades_in()
    {
        using var kit = new SoundKit().Preloaded();
        var a = kit.Manager.PlayMusicClip("tune_a", 0f, true, 1f);
        var oldSource = kit.Manager.AudioSourceByID(a)!;
        // The 2 s count twice: the old music fades out over 2 s, and only then does the new one
        // start and fade in over another 2 s.
        var b = kit.Manager.PlayMusicClip("tune_b", 2f, true, 1f);
        var newSource = kit.Manager.AudioSourceByID(b)!;
        Assert.Equal(0f, newSource.volume);
        kit.Seconds(1);
        Assert.False(newSource.isPlaying);
        // Halfway through the fade 0.85 has dropped to about 0.425.
        Assert.InRange(oldSource.volume, 0.3f, 0.55f);
        // 2.2 s in all, so the fade-out is over, the old entry is gone and the new music has
        // begun.
        kit.Seconds(1.2);
        Assert.Null(kit.Manager.GetSourceData(a));
        Assert.True(newSource.isPlaying);
        kit.Seconds(2.1);
        Assert.Equal(0.85f, newSource.volume, 3);
    }

    [Fact]
    public void A_sound_played_while_faded_music_waits_leaves_that_music_to_start()
    {
        using var kit = new SoundKit().Preloaded();
        kit.Manager.PlayMusicClip("tune_a", 0f, true, 1f);
        var b = kit.Manager.PlayMusicClip("tune_b", 2f, true, 1f);
        kit.Seconds(0.5);
        // Falls inside the 2 s wait for "tune_b"; playing a sound must not cancel that pending
        // start.
        kit.Manager.PlayAudioClip("click", 1f, false);
        kit.Seconds(2);
        Assert.True(kit.Manager.IsMusicClipPlaying(b));
        Assert.DoesNotContain(kit.Test.Lines(LogLevel.Info), l => l.Message == "WaitForPlayFinished");
    }

    [Fact]
    public void A_music_start_finishes_a_sound_fading_out_refades_the_old_music_and_drops_music_that_never_began()
    {
        using var kit = new SoundKit().Preloaded();
        var sound = kit.Manager.AudioSourceByID(kit.Manager.PlayAudioClip("boom", 1f, false))!;
        // "boom" is the only entry at this point, so index 0 is its id. Its one-second fade is
        // still running when the music starts.
        kit.Manager.StopPlayingClip(kit.Manager.Entries[0].AudioId, 1f);
        var a = kit.Manager.PlayMusicClip("tune_a", 0f, true, 1f);
        var oldMusic = kit.Manager.AudioSourceByID(a)!;
        kit.Manager.PlayMusicClip("tune_b", 2f, true, 1f);
        kit.Seconds(1);
        var reached = oldMusic.volume;
        var c = kit.Manager.PlayMusicClip("tune_c", 2f, true, 1f);
        Assert.False(sound.isPlaying);
        // "tune_b" was still waiting for its turn, so the start of "tune_c" removes its entry,
        // while "tune_a" stays until it has faded out.
        Assert.Equal([a, c], kit.Manager.Entries.Select(e => e.AudioId));
        kit.Seconds(1);
        // The old music fades anew over 2 s from the volume it had reached, so after 1 s it is
        // near half of that: clearly lower, but not yet silent.
        Assert.InRange(oldMusic.volume, 0.01f, reached * 0.75f);
        Assert.False(kit.Manager.IsMusicClipPlaying(c));
        // 2.2 s after "tune_c" was asked for, past the restarted fade.
        kit.Seconds(1.2);
        Assert.Equal([c], kit.Manager.Entries.Select(e => e.AudioId));
        Assert.True(kit.Manager.IsMusicClipPlaying(c));
    }

    [Fact]
    public void A_second_start_in_the_same_frame_waits_out_the_fade_of_the_first_which_never_plays()
    {
        using var kit = new SoundKit().Preloaded();
        var b = kit.Manager.PlayMusicClip("tune_b", 2f, true, 1f);
        var c = kit.Manager.PlayMusicClip("tune_c", 2f, true, 1f);
        kit.Frames(1);
        // The first start is dropped before it is ever heard, yet the second still waits the full
        // 2 s, as the checks on either side of that mark show.
        Assert.Null(kit.Manager.GetSourceData(b));
        kit.Seconds(1.9);
        Assert.False(kit.Manager.IsMusicClipPlaying(c));
        kit.Seconds(0.2);
        Assert.True(kit.Manager.IsMusicClipPlaying(c));
        Assert.Equal([c], kit.Manager.Entries.Select(e => e.AudioId));
    }

    [Fact]
    public void A_watched_music_is_tested_each_second_of_game_time_and_not_while_game_time_stands()
    {
        using var kit = new SoundKit().Preloaded();
        var ended = 0;
        kit.Manager.OnMusicPlayCompleted += () => ended++;
        kit.Manager.PlayMusicClip("tune_a", 0f, false, 1f);
        // Past the check at 1 s, so the stop below can first be noticed at 2 s. The next two waits
        // end at 1.8 s and 2.1 s, on either side of it.
        kit.Seconds(1.2);
        kit.Manager.StopPlayMusic(0f);
        // The stop is seen at the next check, 2 s after the start, not the frame it happens.
        kit.Seconds(0.6);
        Assert.Equal(0, ended);
        kit.Seconds(0.3);
        Assert.Equal(1, ended);

        // With game time standing, a track that runs out on the device is not reported until time moves again.
        kit.Manager.PlayMusicClip("tune_b", 0f, false, 1f);
        Time.timeScale = 0f;
        kit.Seconds(25);
        Assert.Equal(1, ended);
        Time.timeScale = 1f;
        // Checks are a second of game time apart, so 1.1 s is sure to include one.
        kit.Seconds(1.1);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void With_music_switched_off_the_music_group_stays_silent_through_a_cross_fade_and_a_ducking()
    {
        using var kit = new SoundKit().Preloaded();
        kit.Manager.MusicEnabled = false;
        var faded = kit.Manager.AudioSourceByID(kit.Manager.PlayMusicClip("tune_b", 0f, true, 1f))!;
        Assert.Equal(0f, faded.volume);
        var mixed = kit.Manager.AudioSourceByID(kit.Manager.PlayMusicClipWithMix("tune_a", 1f, true, 1f))!;
        kit.Manager.PlayAudioClip("boom", 1f, true);
        for (var t = 0; t < 4; t++)
        {
            kit.Seconds(1);
            // The group has to stay at -80 dB in each of the four seconds, while the cross-fade
            // and the ducking of "boom" are running.
            Assert.Equal(-80f, kit.Db("MusicVolume"), 2);
        }
        // The cross-fade itself does not look at the switch; the group level keeps it unheard.
        Assert.Equal(0.85f, mixed.volume, 3);
    }

    [Fact]
    public void A_ducked_sound_lowers_the_music_for_its_length_and_short_sounds_do_not_duck()
    {
        using var kit = new SoundKit().Preloaded();
        kit.Frames(1);
        kit.Manager.PlayAudioClip("short", 1f, true);
        kit.Seconds(0.4);
        // -1.41 dB is 20 * log10(0.85), the normal music level, so "short" has not lowered it.
        Assert.Equal(-1.41f, kit.Db("MusicVolume"), 2);
        kit.Manager.PlayAudioClip("boom", 1f, true);
        kit.Seconds(0.5);
        // -7.43 dB is 20 * log10(0.425), so ducking halves the music level.
        Assert.Equal(-7.43f, kit.Db("MusicVolume"), 2);
        kit.Seconds(1.7);
        Assert.Equal(-7.43f, kit.Db("MusicVolume"), 2);
        // The music is still down 2.2 s after "boom" began and back at its normal level by 2.7 s.
        kit.Seconds(0.5);
        Assert.Equal(-1.41f, kit.Db("MusicVolume"), 2);
        kit.Manager.PlayAudioClip("long", 1f, true);
        kit.Seconds(0.2);
        // Read only 0.2 s in, so this asks just that the level is already well on its way down.
        Assert.True(kit.Db("MusicVolume") < -3f);
    }

    [Fact]
    public void Of_two_queued_starts_only_the_second_plays_after_the_end_is_reported()
    {
        using var kit = new SoundKit().Preloaded();
        var a = kit.Manager.PlayMusicClip("tune_a", 0f, false, 1f);
        var ended = 0;
        kit.Manager.OnMusicPlayCompleted += () => ended++;
        kit.Manager.PlayMusicClipAfterCurrent("tune_b", 3f, false, 1f);
        // A later queued start takes the place of the earlier one, so "tune_b" is never played.
        kit.Manager.PlayMusicClipAfterCurrent("tune_c", 3f, false, 1f);
        kit.Seconds(18.5);
        Assert.Equal(1, ended);
        // The end is reported early: at 18.5 s the event has come once although "tune_a" is still
        // playing, which leaves time for the fade to the queued music.
        Assert.True(kit.Manager.IsMusicClipPlaying(a));
        kit.Seconds(4);
        Assert.True(kit.Manager.IsMusicClipPlaying("tune_c"));
        Assert.False(kit.Manager.IsMusicClipPlaying("tune_b"));
        Assert.Null(kit.Manager.GetSourceData(a));
    }

    [Fact]
    public void A_negative_fade_replaces_at_once_and_an_immediate_stop_takes_the_lowest_id()
    {
        using var kit = new SoundKit().Preloaded();
        var a = kit.Manager.PlayMusicClip("tune_a", 0f, true, 1f);
        var b = kit.Manager.PlayMusicClip("tune_b", -1f, true, 0.5f);
        // No frame has run, so the old entry was removed inside the play call itself.
        Assert.Null(kit.Manager.GetSourceData(a));
        // The requested volume of 0.5 times 0.85, reached at once because there is no fade-in.
        Assert.Equal(0.425f, kit.Manager.AudioSourceByID(b)!.volume, 4);
        var c = kit.Manager.PlayMusicClip("tune_c", 2f, true, 1f);
        // Two music entries exist here, "tune_b" and the waiting "tune_c". The stop takes the one
        // with the lower id, which is the older, and leaves the other.
        Assert.True(kit.Manager.StopPlayMusic(0f));
        Assert.Null(kit.Manager.GetSourceData(b));
        Assert.NotNull(kit.Manager.GetSourceData(c));
        // An unknown clip name gives -1 in place of an id.
        Assert.Equal(-1, kit.Manager.PlayMusicClip("nope", 0f, true, 1f));
    }
}
