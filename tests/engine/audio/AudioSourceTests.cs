/*
 * Checks how audio sources keep time and how loud they come out, with an engine run standing in
 * for a sound device. The timing tests create a run, start a source, push the clock with run.Frame
 * and then read the source and AudioEngine.Current. The roll-off and gain tests call AudioEngine's
 * functions directly, with distances and volumes chosen so that the results can be worked out by
 * hand.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Audio;

/// <summary>Sources keep time on the engine's clock, with no device attached.</summary>
public sealed class AudioSourceTests
{
    [Fact]
    public void A_source_advances_with_frames_and_ends_without_a_device()
    {
        using var run = AudioTestKit.Run();
        var source = AudioTestKit.Source(AudioTestKit.Sine(seconds: 0.5f));
        source.Play();
        Assert.True(source.isPlaying);
        // Three frames of 0.1 s stay inside the 0.5 s clip and leave 0.2 s to play after the
        // pause.
        for (var i = 0; i < 3; i++) run.Frame(0.1);
        Assert.Equal(0.3f, source.time, 3);

        source.Pause();
        run.Frame(0.1);
        Assert.False(source.isPlaying);
        Assert.Equal(0.3f, source.time, 3);

        // The two frames after resuming carry the time from 0.3 to 0.5, the clip's full length, so
        // the source ends without a call to Stop.
        source.UnPause();
        run.Frame(0.1);
        run.Frame(0.1);
        Assert.False(source.isPlaying);
        Assert.Equal(0, AudioEngine.Current.ActiveSourceCount);

        // A long frame caps the game's delta, but a device plays on through it, and so does the source.
        source.Play();
        // Play on an ended source starts over from zero, so its time is exactly this one frame's
        // 0.4 s.
        run.Frame(0.4);
        Assert.Equal(0.4f, source.time, 3);
        Assert.Equal(0.1f, run.Time.UnscaledDelta, 3);
    }

    [Fact]
    public void Looping_wraps_pitch_speeds_up_and_time_can_be_set()
    {
        using var run = AudioTestKit.Run();
        var source = AudioTestKit.Source(AudioTestKit.Sine(seconds: 1f), loop: true);
        source.pitch = 2f;
        source.Play();
        source.time = 0.5f;
        // At pitch 2 a 0.1 s frame covers 0.2 s of the clip, so 0.5 becomes 0.7. Two more reach
        // 1.1, which wraps to 0.1 in the 1 s loop.
        run.Frame(0.1);
        Assert.Equal(0.7f, source.time, 3);
        for (var i = 0; i < 2; i++) run.Frame(0.1);
        Assert.True(source.isPlaying);
        Assert.Equal(0.1f, source.time, 3);

        source.Stop();
        Assert.False(source.isPlaying);
        source.Play();
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_source_without_a_clip_or_on_a_destroyed_object_stays_silent()
    {
        using var run = AudioTestKit.Run();
        var empty = new SceneObject("empty").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.isPlaying);

        // The default sine lasts 1 s and only 0.2 s pass here, so the count drops because of the
        // destruction, not because the clip ran out.
        var source = AudioTestKit.Source(AudioTestKit.Sine());
        source.Play();
        SceneObject.Destroy(source.SceneObject);
        run.Frame(0.1);
        run.Frame(0.1);
        Assert.False(source.IsAlive);
        Assert.Equal(0, AudioEngine.Current.ActiveSourceCount);
    }

    /// <summary>
    /// With limits 3 and 10, linear gives (10 - 6.5) / 7 = 0.5 between them. Logarithmic gives 3 /
    /// 6 = 0.5 and beyond the maximum holds its value there, 3 / 10 = 0.3, instead of falling to
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 2f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 3f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 10f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 50f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 6f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 50f, 0.3f)]
    public void Roll_off_between_minimum_and_maximum_distance(AudioRolloffMode mode, float distance, float gain) =>
        Assert.Equal(gain, AudioEngine.Rolloff(mode, distance, 3f, 10f), 4);

    [Fact]
    public void Gain_combines_volume_group_distance_and_side_of_the_listener()
    {
        using var run = AudioTestKit.Run();
        var mixer = AudioMixer.CreateDefault();
        // -6.0206 dB is a factor of 0.5, which with the volume of 0.5 makes 0.25 before distance
        // counts.
        mixer.SetFloat("SoundVolume", -6.0206f);
        var source = AudioTestKit.Source(AudioTestKit.Sine());
        source.volume = 0.5f;
        source.outputAudioMixerGroup = mixer.FindGroup("Sound");
        source.Transform.Position = new Vector3(6.5f, 0, 0);
        source.minDistance = 3f;
        source.maxDistance = 10f;
        source.rolloffMode = AudioRolloffMode.Linear;
        var listener = (Vector3.Zero, Vector3.UnitX);

        var (l2, r2) = AudioEngine.Gains(source, listener);
        Assert.Equal(0.25f, l2, 4);
        Assert.Equal(0.25f, r2, 4);

        // Fully spatial, the linear roll-off at 6.5 halves 0.25 to 0.125 in the right ear, the
        // side the source is on.
        source.spatialBlend = 1f;
        var (l3, r3) = AudioEngine.Gains(source, listener);
        Assert.Equal(0.125f, r3, 4);
        Assert.True(l3 < r3 && l3 > 0f, "a source on the right is quieter, not absent, in the left ear");

        // A distance of 20 is past the maximum of 10, where linear roll-off is zero for both ears.
        source.Transform.Position = new Vector3(0, 0, 20f);
        Assert.Equal((0f, 0f), AudioEngine.Gains(source, listener));
    }
}
