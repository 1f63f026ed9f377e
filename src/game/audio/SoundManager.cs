using Velmora.Engine;

namespace Velmora.Game.Audio;

/// <summary>
/// Everything in the game that makes a sound goes through here: named sounds and music from the audio libraries,
/// each with an id to stop, pause or resume it by; sounds play through the mixer's sound group, music through
/// its music group, and the four sound settings are kept across runs.
/// </summary>
public sealed partial class SoundManager : Component
{
    public const string SOUND_VOLUME_EXPOSED_NAME = "SoundVolume";
    public const string MUSIC_VOLUME_EXPOSED_NAME = "MusicVolume";
    public const float WAIT_FINISHED_CHECK_INTERVAL = 1.0f;
    public const float MIN_VOLUME = 0.0001f;

    /// <summary>Below this squared length a play position counts as the zero vector, and the sound is 2D.</summary>
    private const float ZERO_POSITION_SQUARED = 9.9999994e-11f;

    public AudioMixer? audioMixer;
    public AudioMixerGroup? soundMixerGroup;
    public AudioMixerGroup? musicMixerGroup;

    /// <summary>Groups taken from the mixer when the group fields above were not set directly.</summary>
    public string soundMixerGroupName = "Sound";
    public string musicMixerGroupName = "Music";

    /// <summary>Length of each ramp of the music ducking, and the clip length a sound must exceed to duck.</summary>
    public float fadeMusicDuration = 0.3f;

    /// <summary>Music level while ducked, as a fraction of the music volume.</summary>
    public float fadedVolumeRatio = 0.5f;
    public List<AudioLibrary> audioLibraries = [];
    public bool keepAcrossScenes;

    private readonly SavableValue<bool> soundEnabled = new("SoundManager.soundEnabled", true);
    private readonly SavableValue<bool> musicEnabled = new("SoundManager.musicEnabled", true);
    private readonly SavableValue<float> soundVolume = new("SoundManager.soundVolume", 1f);
    private readonly SavableValue<float> musicVolume = new("SoundManager.musicVolume", 0.85f);

    /// <summary>The registry by id; <see cref="_ordered"/> holds the same entries in ascending id order.</summary>
    private readonly Dictionary<int, AudioSourceData> sourceMedia = [];
    private readonly List<AudioSourceData> _ordered = [];
    private readonly List<AudioSourceData> _scratch = [];
    private readonly List<string> _endedNames = [];

    private Routine? nextMusicRoutine;
    private Routine? fadeMusicRoutine;
    private int audioCodeIndex;
    private SceneObject sounds = null!;
    private SceneObject musics = null!;

    /// <summary>Raised when a watched music comes to its end.</summary>
    public event Action? OnMusicPlayCompleted;

    /// <summary>Every entry in ascending id order.</summary>
    public IReadOnlyList<AudioSourceData> Entries => _ordered;

    /// <summary>The holder of 2D sound sources and parent of 3D sound objects.</summary>
    public SceneObject SoundsHolder => sounds;

    /// <summary>The holder of every music source.</summary>
    public SceneObject MusicsHolder => musics;

    protected override void OnCreate()
    {
        if (keepAcrossScenes) SceneObject.KeepAcrossLoads(SceneObject);
        if (audioMixer is not null)
        {
            soundMixerGroup ??= audioMixer.FindGroup(soundMixerGroupName);
            musicMixerGroup ??= audioMixer.FindGroup(musicMixerGroupName);
        }
        sounds = new SceneObject("Sounds");
        sounds.Transform.SetParent(Transform, false);
        musics = new SceneObject("Musics");
        musics.Transform.SetParent(Transform, false);
        SceneLoading.ActiveSceneChanged += OnActiveSceneChanged;
        StartRoutine(UpdateMixerValues());
        OnSettingsChanged();
    }

    protected override void OnStart() => AddSettingsListener();

    // The run outlives a scene; a dead manager must not hear later scene changes.
    protected override void OnDestroy() => SceneLoading.ActiveSceneChanged -= OnActiveSceneChanged;

    /// <summary>Removes ended entries and their sources, then lets the libraries give back clips that were for one play.</summary>
    public void ScanForEndedSources()
    {
        _scratch.Clear();
        foreach (var entry in _ordered)
        {
            var source = entry.Source;
            // A music waiting for its delayed start is not playing yet, but it has not ended either.
            if (source is null || entry.OnPause || entry.WaitingToStart) continue;
            if (!source.IsAlive || !source.isPlaying) _scratch.Add(entry);
        }
        if (_scratch.Count == 0) return;
        _endedNames.Clear();
        foreach (var entry in _scratch)
        {
            Unregister(entry);
            SmartDestroy(entry.Source);
            if (entry.AudioClipName is { } name) _endedNames.Add(name);
        }
        _scratch.Clear();
        foreach (var library in audioLibraries) library.DestroyPoolItemsInList(AudioClipLifeTime.DestroyAfterPlay, _endedNames);
    }

    /// <summary>Removes a source this manager made: only the component on a holder, the whole object of a 3D sound.</summary>
    public void SmartDestroy(Component? component)
    {
        if (component is null || !component.IsAlive) return;
        // Destruction waits for the frame's end; the source must fall silent now.
        if (component is AudioSource source) source.Stop();
        var host = component.SceneObject;
        if (host == sounds || host == musics) SceneObject.Destroy(component);
        else SceneObject.Destroy(host);
    }

    public void OnActiveSceneChanged(Scene previous, Scene next)
    {
        var playing = new List<string>();
        foreach (var entry in _ordered)
            if (entry.IsMusic && entry.Source is { isPlaying: true } && entry.AudioClipName is { } name) playing.Add(name);
        foreach (var library in audioLibraries) library.DestroyPoolItemsExceptList(AudioClipLifeTime.DestroyOnSceneChange, playing);
    }

    private AudioSourceData Register(AudioSource? source, bool isMusic, float requestedVolume)
    {
        var entry = new AudioSourceData(++audioCodeIndex, source, isMusic, requestedVolume);
        sourceMedia[entry.AudioId] = entry;
        _ordered.Add(entry);
        return entry;
    }

    private void Unregister(AudioSourceData entry)
    {
        if (sourceMedia.Remove(entry.AudioId)) _ordered.Remove(entry);
    }
}
