using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Audio;

/// <summary>
/// Starts a scene's music from a list of tracks, unless one of them is already playing from an earlier scene. Each
/// track is started looped unless <see cref="loopMusic"/> is set; with it the playlist moves on to another track whenever the sound
/// manager reports a music end, so each track then plays through once and the list itself loops; without it the
/// one track started repeats on its own.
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

    /// <summary>Starts the first track, then a random one other than the last; a list of one name plays that name again.</summary>
    public void PlayNextTrack(bool mixMusic)
    {
        var candidates = new List<string>(musicNames.Length);
        foreach (var name in musicNames)
            if (musicNames.Length <= 1 || name != _lastClipName) candidates.Add(name);
        if (candidates.Count == 0)
        {
            ADebug.Warning("SceneMusic: Next music track not found");
            return;
        }

        // The list opens with its first track (after a shuffle, when asked for); later picks are random, and a pick
        // with one choice leaves the shared random sequence untouched.
        _lastClipName = _lastClipName is null || candidates.Count == 1 ? candidates[0] : candidates[Rng.Range(0, candidates.Count)];
        _soundManager?.PlayMusicClip(_lastClipName, mixMusic ? mixDuration : 0f, !loopMusic, 1f);
    }

    public void PlayNextTrackAfterComplete() => PlayNextTrack(false);
}
