using System.Collections;
using Velmora.Engine;

namespace Velmora.Game.Audio;

public sealed partial class SoundManager
{
    private const int PRIORITY_HIGHEST = 0;

    /// <summary>Sequential fade: the current music fades out, then the named one fades in.</summary>
    public int PlayMusicClip(string clipName, float fadeDuration, bool loop, float volumeProportion) =>
        PlayMusicByName(clipName, clip => PlayMusicClip(clip, fadeDuration, loop, volumeProportion));

    public int PlayMusicClip(AudioClip? clip, float fadeDuration, bool loop, float volumeProportion)
    {
        volumeProportion = Math.Clamp(volumeProportion, 0f, 1f);
        CancelAllRoutines();
        if (fadeDuration <= 0f) fadeDuration = 0f;
        var hadMusic = StopPlayMusic(fadeDuration);
        ScanForEndedSources();
        var source = CreateMusicSource(clip, loop);
        var entry = Register(source, true, volumeProportion);
        var target = MusicEnabled ? volumeProportion * MusicVolume : 0f;
        if (fadeDuration > 0f)
        {
            source.volume = 0f;
            entry.WaitingToStart = true;
            StartRoutine(DoFadeAfterDelay(source, fadeDuration, target, hadMusic ? fadeDuration : 0f));
        }
        else
        {
            source.volume = target;
            source.Play();
            StartRoutine(WaitForPlayFinished(source, 0f, null));
        }
        return entry.AudioId;
    }

    /// <summary>Cross-fade: the current music fades out while the named one fades in.</summary>
    public int PlayMusicClipWithMix(string clipName, float mixDuration, bool loop, float volumeProportion) =>
        PlayMusicByName(clipName, clip => PlayMusicClipWithMix(clip, mixDuration, loop, volumeProportion));

    public int PlayMusicClipWithMix(AudioClip? clip, float mixDuration, bool loop, float volumeProportion)
    {
        volumeProportion = Math.Clamp(volumeProportion, 0f, 1f);
        CancelAllRoutines();
        if (mixDuration < 0f) mixDuration = 0f;
        StopPlayMusic(mixDuration);
        ScanForEndedSources();
        var source = CreateMusicSource(clip, loop);
        var entry = Register(source, true, volumeProportion);
        // The switch is left to the music group's level here: a switched-off group is silent at any source volume.
        var target = volumeProportion * MusicVolume;
        source.volume = mixDuration > 0f ? 0f : target;
        source.Play();
        if (mixDuration > 0f) StartRoutine(DoFade(source, mixDuration, target, null));
        return entry.AudioId;
    }

    /// <summary>Starts the named music with a sequential fade once the current one is within <paramref name="fadeDuration"/> of its end.</summary>
    public int PlayMusicClipAfterCurrent(string clipName, float fadeDuration, bool loop, float volumeProportion) =>
        PlayMusicByName(clipName, clip => QueueMusic(clip, fadeDuration, c => PlayMusicClip(c, fadeDuration, loop, volumeProportion), clipName));

    public void PlayMusicClipAfterCurrent(AudioClip? clip, float fadeDuration, bool loop, float volumeProportion) =>
        QueueMusic(clip, fadeDuration, c => PlayMusicClip(c, fadeDuration, loop, volumeProportion), null);

    public int PlayMusicClipAfterCurrentWithMix(string clipName, float fadeDuration, bool loop, float volumeProportion) =>
        PlayMusicByName(clipName, clip => QueueMusic(clip, fadeDuration, c => PlayMusicClipWithMix(c, fadeDuration, loop, volumeProportion), clipName));

    public void PlayMusicClipAfterCurrentWithMix(AudioClip? clip, float mixDuration, bool loop, float volumeProportion) =>
        QueueMusic(clip, mixDuration, c => PlayMusicClipWithMix(c, mixDuration, loop, volumeProportion), null);

    /// <summary>Stops the current music, at once or after a fade; false when there is none.</summary>
    public bool StopPlayMusic(float fadeDuration)
    {
        var current = GetPrevMusic();
        if (current is null) return false;
        if (current.Source is null || fadeDuration == 0f)
        {
            Unregister(current);
            SmartDestroy(current.Source);
        }
        else StopSource(current.Source, fadeDuration, current);
        return true;
    }

    public bool IsMusicClipPlaying(string audioClipName)
    {
        foreach (var entry in _ordered)
            if (entry.Source is { isPlaying: true } && entry.AudioClipName == audioClipName) return true;
        return false;
    }

    public bool IsMusicClipPlaying(int audioClipId) => IsAudioClipPlaying(audioClipId);

    public bool IsMusicClipPlaying(AudioClip? clip) => IsAudioClipPlaying(clip);

    /// <summary>The current music: the music entry with the lowest id.</summary>
    public AudioSourceData? GetPrevMusic()
    {
        foreach (var entry in _ordered)
            if (entry.IsMusic) return entry;
        return null;
    }

    /// <summary>
    /// Tests at once and then every second of game time whether the source is gone or within
    /// <paramref name="tillEnd"/> seconds of its clip's end, then reports it. A looped source never gets there while
    /// it plays.
    /// </summary>
    public IEnumerator WaitForPlayFinished(AudioSource? source, float tillEnd, Action? callback)
    {
        while (source is { IsAlive: true, clip: { } clip } && clip.Length - source.time > tillEnd)
            yield return new WaitForSeconds(WAIT_FINISHED_CHECK_INTERVAL);
        Log.Info("WaitForPlayFinished");
        OnMusicPlayCompleted?.Invoke();
        callback?.Invoke();
    }

    /// <summary>
    /// Finds the music's library and runs <paramref name="start"/> with its clip; returns the started music's id
    /// when that happened within the call, else the id the music will most likely get.
    /// </summary>
    private int PlayMusicByName(string clipName, Func<AudioClip?, int> start)
    {
        var library = GetAudioLibraryByMusicClip(clipName);
        if (library is null) return -1;
        var id = -1;
        library.GetAudioClip(clipName, library.music, clip =>
        {
            id = start(clip);
            if (id >= 0 && sourceMedia.TryGetValue(id, out var entry)) entry.AudioClipName = clipName;
        });
        return id >= 0 ? id : audioCodeIndex + 1;
    }

    /// <summary>Returns the id of a music started at once, or -1 when it waits for the current one.</summary>
    private int QueueMusic(AudioClip? clip, float tillEnd, Func<AudioClip?, int> start, string? clipName)
    {
        var current = GetPrevMusic();
        if (current is null) return start(clip);
        StopRoutine(nextMusicRoutine);
        nextMusicRoutine = StartRoutine(WaitForPlayFinished(current.Source, tillEnd, () =>
        {
            var id = start(clip);
            if (clipName is not null && sourceMedia.TryGetValue(id, out var entry)) entry.AudioClipName = clipName;
        }));
        return -1;
    }

    private AudioSource CreateMusicSource(AudioClip? clip, bool loop)
    {
        var source = musics.AddComponent<AudioSource>();
        source.clip = clip;
        source.outputAudioMixerGroup = musicMixerGroup;
        source.loop = loop;
        source.priority = PRIORITY_HIGHEST;
        source.spatialBlend = 0f;
        source.minDistance = FLAT_MIN_DISTANCE;
        return source;
    }
}
