namespace Velmora.Engine;

/// <summary>
/// A bus of a mixer: the sources that name it as their output are scaled by its level and then by the levels of
/// the groups it routes through, up to the master.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The group this one feeds; null for the master.</summary>
    public AudioMixerGroup? Output { get; internal set; }

    /// <summary>This group's own level in decibels.</summary>
    public float Volume { get; set; }

    /// <summary>The linear gain of this group and every group it routes through.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            // Routing is checked to be free of loops when it is set, so the walk ends.
            for (var g = this; g is not null; g = g.Output)
                gain *= Decibels.ToGain(g.Volume);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.name}/{Name}";
}
