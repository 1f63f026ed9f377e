namespace Velmora.Engine;

/// <summary>
/// The run's clips by name. A clip is read from the baked sound folder of the content on first use and kept;
/// clips made in code can be added under their own name.
/// </summary>
public static class AudioClips
{
    /// <summary>Where baked sounds live inside the content folder.</summary>
    public const string FOLDER = "sound";

    private static readonly RunSlot<Dictionary<string, AudioClip?>> s_clips = new(() => new Dictionary<string, AudioClip?>(StringComparer.Ordinal));

    /// <summary>The clip of that name, or null (with a warning) when the content has no such sound.</summary>
    public static AudioClip? Find(string name)
    {
        var clips = s_clips.Value;
        if (clips.TryGetValue(name, out var clip)) return clip;
        clip = Load(name);
        clips[name] = clip;
        return clip;
    }

    public static bool Exists(string name) => Find(name) is not null;

    /// <summary>Adds or replaces a clip under its own name.</summary>
    public static void Add(AudioClip clip)
    {
        s_clips.Value[clip.Name] = clip;
        ContentStore.Current.AddSound(clip.Name);
    }

    /// <summary>Names of every baked sound in the content folder.</summary>
    public static IReadOnlyList<string> BakedNames()
    {
        var folder = Path.Combine(EngineRun.Current.Options.ContentFolder, FOLDER);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*.wav").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal).ToArray();
    }

    private static AudioClip? Load(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name.Contains(".."))
        {
            Log.Warning($"Sound name '{name}' is not a plain name.");
            return null;
        }
        var path = Path.Combine(EngineRun.Current.Options.ContentFolder, FOLDER, name + ".wav");
        if (!File.Exists(path))
        {
            Log.Warning($"Sound '{name}' not found at {path}.");
            return null;
        }
        try
        {
            using var file = File.OpenRead(path);
            return WaveFile.Read(name, file);
        }
        catch (InvalidDataException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }
}
