namespace Velmora.Engine;

/// <summary>
/// A mixer asset: named groups that route into one another and parameters exposed by name, each of which sets the
/// level of one group in decibels. The designer lists groups as "Name" or "Name > Output" and parameters as
/// "Parameter = Group".
/// </summary>
public sealed class AudioMixer : DataAsset
{
    public const string MASTER = "Master";

    /// <summary>Groups besides the master, each "Name" (routed to the master) or "Name > Output".</summary>
    [Designer] public List<string> groups = [];

    /// <summary>Exposed parameters, each "Parameter = Group".</summary>
    [Designer] public List<string> exposedParameters = [];

    private readonly Dictionary<string, AudioMixerGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private bool _built;

    /// <summary>The mixer the game ships with: Master, Sound and Music routed through Sound, and SoundVolume and MusicVolume.</summary>
    public static AudioMixer CreateDefault() => new()
    {
        name = "Main",
        groups = ["Sound", "Music > Sound"],
        exposedParameters = ["SoundVolume = Sound", "MusicVolume = Music"],
    };

    public AudioMixerGroup Master => FindGroup(MASTER)!;

    public AudioMixerGroup? FindGroup(string groupName)
    {
        Build();
        return _groups.GetValueOrDefault(groupName);
    }

    /// <summary>Sets an exposed parameter in decibels; false when the mixer exposes no such name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        Build();
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.Volume = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        Build();
        var found = _exposed.TryGetValue(parameter, out var group);
        decibels = group?.Volume ?? 0f;
        return found;
    }

    protected internal override void OnLoad() => Build();

    private void Build()
    {
        if (_built) return;
        _built = true;
        var master = new AudioMixerGroup(this, MASTER);
        _groups[MASTER] = master;
        var outputs = new List<(AudioMixerGroup Group, string Output)>();
        foreach (var line in groups)
        {
            var parts = line.Split('>', 2, StringSplitOptions.TrimEntries);
            if (parts[0].Length == 0 || _groups.ContainsKey(parts[0]))
                throw new FormatException($"Mixer '{name}': group '{line}' is empty or listed twice.");
            var group = new AudioMixerGroup(this, parts[0]);
            _groups[group.Name] = group;
            outputs.Add((group, parts.Length > 1 ? parts[1] : MASTER));
        }
        foreach (var (group, output) in outputs)
        {
            group.Output = _groups.GetValueOrDefault(output) ?? throw new FormatException($"Mixer '{name}': group '{group.Name}' routes to unknown group '{output}'.");
            for (var g = group.Output; g is not null; g = g.Output)
                if (g == group) throw new FormatException($"Mixer '{name}': group '{group.Name}' routes back into itself.");
        }
        foreach (var line in exposedParameters)
        {
            var parts = line.Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !_groups.TryGetValue(parts[1], out var group))
                throw new FormatException($"Mixer '{name}': parameter '{line}' should read 'Parameter = Group' with a known group.");
            _exposed[parts[0]] = group;
        }
    }
}
