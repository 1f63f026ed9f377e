using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Audio;

/// <summary>
/// Starts a scene's music, a track drawn at random from a list, unless one of them is already playing from an earlier
/// scene. Every track is started looped, so the one drawn plays for the scene's life; with <see cref="loopMusic"/>
/// the playlist draws another track whenever the sound manager reports a music end for some other reason.
/// </summary>
public sealed class SceneMusic : Component
{
    [ContentName("music")] public string[] musicNames = [];
    public float mixDuration;
    public bool loopMusic;
    public bool shuffleTracks;

    private string? _lastClipName;

    [Inject] private SoundManager? _soundManager { get; set; }

    /// <summary>The track started, or found playing, last.</summary>
    public string? LastClipName => _lastClipName;

    protected override void OnCreate() => PyxInject.InjectMono(this);

    protected override void OnEnable()
    {
        if (loopMusic && _soundManager is not null) _soundManager.OnMusicPlayCompleted += PlayNextTrackAfterComplete;
    }

    protected override void OnDisable()
    {
        if (loopMusic && _soundManager is not null && _soundManager.IsAlive) _soundManager.OnMusicPlayCompleted -= PlayNextTrackAfterComplete;
    }

    protected override void OnStart() => StartPlayMusic();

    public void StartPlayMusic()
    {
        if (!IsActiveAndEnabled || _soundManager is null) return;
        if (shuffleTracks) ShuffleTracks();
        _lastClipName = null;
        foreach (var name in musicNames)
        {
            if (!_soundManager.IsMusicClipPlaying(name)) continue;
            _lastClipName = name;
            break;
        }

        // A track carried over from an earlier scene keeps playing.
        if (_lastClipName is null) PlayNextTrack(true);
    }

    public void ShuffleTracks()
    {
        var copy = (string[])musicNames.Clone();
        for (var i = 0; i < copy.Length - 1; i++)
        {
            var j = Rng.Range(i, copy.Length);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        musicNames = copy;
    }

    /// <summary>Starts a random track other than the last one; a list of one name plays that name again.</summary>
    public void PlayNextTrack(bool mixMusic)
    {
        var candidates = new List<string>(musicNames.Length);
        foreach (var name in musicNames)
            if (musicNames.Length <= 1 || name != _lastClipName) candidates.Add(name);
        if (candidates.Count == 0)
        {
            Log.Warning("SceneMusic: Next music track not found");
            return;
        }

        _lastClipName = candidates[Rng.Range(0, candidates.Count)];
        _soundManager?.PlayMusicClip(_lastClipName, mixMusic ? mixDuration : 0f, true, 1f);
    }

    public void PlayNextTrackAfterComplete() => PlayNextTrack(false);
}
