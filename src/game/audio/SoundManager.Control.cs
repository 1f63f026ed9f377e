/*
 * Stops, pauses and looks up the sounds and music the manager has registered, by id through
 * sourceMedia or by scanning _ordered for a clip. Stopping drops the entry first and then hands
 * its source to StopSource, which destroys it at once or after a fade. From that moment the id is
 * unknown here, even while the source is still fading out.
 */
using Velmora.Engine;

namespace Velmora.Game.Audio;

public sealed partial class SoundManager
{
    public void StopPlayingClip(int audioId, float fadeDuration)
    {
        if (!sourceMedia.TryGetValue(audioId, out var entry))
        {
            Log.Warning(string.Format("StopPlayingClip audioId {0} not found", audioId));
            return;
        }
        Unregister(entry);
        // Still loading: the load's completion finds the id gone and plays nothing.
        if (entry.Source is null) return;
        // The entry is already unregistered, so null is passed: the fade then has no entry to
        // remove, and CancelAllRoutines finishes such a source at once.
        StopSource(entry.Source, fadeDuration, null);
    }

    /// <summary>Stops every entry whose clip's own name is <paramref name="clipName"/>.</summary>
    public void StopPlayingClip(string clipName, float fadeDuration) => StopMatching(e => e.Source!.clip?.Name == clipName, fadeDuration);

    public void StopPlayingClip(AudioClip? clip, float fadeDuration) => StopMatching(e => e.Source!.clip == clip, fadeDuration);

    /// <summary>Stops every sound that is not music; sounds still loading never play.</summary>
    public void StopPlayAllSounds(float fadeDuration)
    {
        // Entries are collected first because each stop unregisters one, which must not happen
        // while _ordered is being walked.
        var snapshot = new List<AudioSourceData>();
        foreach (var entry in _ordered)
            if (!entry.IsMusic) snapshot.Add(entry);
        foreach (var entry in snapshot) StopPlayingClip(entry.AudioId, fadeDuration);
    }

    public void PausePlayingClip(int audioClipId)
    {
        if (!sourceMedia.TryGetValue(audioClipId, out var entry) || entry.Source is null) return;
        entry.Source.Pause();
        entry.OnPause = true;
    }

    public void ResumeClipIfInPause(int audioClipId)
    {
        if (!sourceMedia.TryGetValue(audioClipId, out var entry) || entry.Source is null) return;
        entry.Source.UnPause();
        entry.OnPause = false;
    }

    /// <summary>
    /// False for an unknown id, for a clip still loading, and for a stopped entry whose source is
    /// still fading.
    /// </summary>
    public bool IsAudioClipPlaying(int audioId) =>
        sourceMedia.TryGetValue(audioId, out var entry) && entry.Source is { isPlaying: true };

    public bool IsAudioClipPlaying(AudioClip? clip)
    {
        foreach (var entry in _ordered)
            if (entry.Source is { isPlaying: true } s && s.clip == clip) return true;
        return false;
    }

    /// <summary>The entry's source; null while its clip loads, and null with a warning for an unknown id.</summary>
    public AudioSource? AudioSourceByID(int audioId)
    {
        if (sourceMedia.TryGetValue(audioId, out var entry)) return entry.Source;
        Log.Warning(string.Format("Cant' from audio data with id {0}", audioId));
        return null;
    }

    /// <summary>
    /// Unlike AudioSourceByID, an unknown id gives null without a warning.
    /// </summary>
    public AudioSourceData? GetSourceData(int audioId) => sourceMedia.GetValueOrDefault(audioId);

    /// <summary>
    /// Covers music as well as sounds. Entries without a source are skipped before the match runs,
    /// which lets the callers' predicates dereference Source.
    /// </summary>
    private void StopMatching(Func<AudioSourceData, bool> match, float fadeDuration)
    {
        var snapshot = new List<AudioSourceData>();
        foreach (var entry in _ordered)
            if (entry.Source is not null && match(entry)) snapshot.Add(entry);
        foreach (var entry in snapshot)
        {
            Unregister(entry);
            StopSource(entry.Source!, fadeDuration, null);
        }
    }
}
