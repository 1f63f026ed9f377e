/*
 * Checks how a mixer turns exposed decibel parameters into linear group gains, and how it refuses
 * a broken setup. A group's effective gain is its own gain times those of the groups it feeds, so
 * Music follows Sound.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void Exposed_parameters_set_group_levels_and_music_routes_through_sound()
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.True(mixer.SetFloat("SoundVolume", -6f));
        Assert.True(mixer.SetFloat("MusicVolume", -1.41f));
        Assert.True(mixer.GetFloat("MusicVolume", out var music));
        Assert.Equal(-1.41f, music);
        Assert.False(mixer.SetFloat("Nothing", 0f));
        Assert.False(mixer.GetFloat("Nothing", out _));

        var sound = mixer.FindGroup("Sound")!;
        var musicGroup = mixer.FindGroup("Music")!;
        Assert.Same(sound, musicGroup.Output);
        Assert.Same(mixer.Master, sound.Output);
        // Decibels add where gains multiply: -6 and -1.41 dB give about 0.501 * 0.850 = 0.426.
        Assert.Equal(Decibels.ToGain(-6f) * Decibels.ToGain(-1.41f), musicGroup.EffectiveGain, 5);

        mixer.SetFloat("SoundVolume", -80f);
        Assert.Equal(0f, musicGroup.EffectiveGain);
    }

    /// <summary>
    /// The plain formula would give 0.0001 at -80 dB, which four decimals still tell from the
    /// required zero; NaN counts as silence too.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_become_gain_with_minus_80_silent(float db, float gain) => Assert.Equal(gain, Decibels.ToGain(db), 4);

    [Theory]
    [InlineData(new[] { "Sound", "Sound" }, new string[0], "twice")]
    [InlineData(new[] { "Music > Nowhere" }, new string[0], "unknown group")]
    [InlineData(new[] { "A > B", "B > A" }, new string[0], "itself")]
    [InlineData(new[] { "Sound" }, new[] { "SoundVolume = Missing" }, "known group")]
    public void Broken_routing_is_refused_with_the_reason(string[] groups, string[] exposed, string reason)
    {
        var mixer = new AudioMixer { name = "Bad", groups = [.. groups], exposedParameters = [.. exposed] };
        // Making the mixer with bad lists does not throw; the routing is checked when a group is
        // looked up, even one the lists do not name.
        var e = Assert.Throws<FormatException>(() => mixer.FindGroup("Master"));
        Assert.Contains(reason, e.Message);
    }
}
