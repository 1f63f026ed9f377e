/*
 * Starts sound effects and hands back the id each can be stopped by. The name and reference
 * overloads find a library holding the clip, register an entry that has no source yet, and give
 * the library a callback leading to the AudioClip overload, which builds the 2D or 3D source,
 * attaches it to the entry and plays it. The registry links these steps: an id missing from
 * sourceMedia when the clip arrives cancels the start. The lookups at the end serve both this path
 * and the music methods.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>
    /// The overloads here pass these two together with Vector3.Zero, which selects the 2D branch,
    /// so neither distance reaches the source.
    /// </summary>
    private const float DEFAULT_MIN_DISTANCE = 3f;
    private const float DEFAULT_MAX_DISTANCE = 10f;
    private const float FLAT_MIN_DISTANCE = 0.06f;

    /// <summary>Plays a named sound once; returns its id, or -1 when no library holds the name.</summary>
    public int PlayAudioClip(string clipName, float volumeProportion, bool fadeMusic) => PlayAudioClip(clipName, false, volumeProportion, fadeMusic);

    public int PlayAudioClipLoop(string clipName, float volumeProportion, bool fadeMusic) => PlayAudioClip(clipName, true, volumeProportion, fadeMusic);

    public int PlayAudioClip(string clipName, bool looped, float volumeProportion, bool fadeMusic)
    {
        var library = GetAudioLibraryBySoundClip(clipName);
        if (library is null) return -1;
        // Registered before the clip is at hand, so that the id can be returned, and stopped, at once.
        var id = Register(null, false, volumeProportion).AudioId;
        // Works whether the callback runs within this call or later, because the id was taken
        // beforehand and the callback finds its entry through it.
        library.GetAudioClip(clipName, library.sounds, clip =>
        {
            // Checked before anything is built: the call below may start ducking the music before
            // it looks the id up itself, so a sound already stopped would still lower the music.
            if (!sourceMedia.ContainsKey(id)) return;
            PlayAudioClip(clip, looped, volumeProportion, fadeMusic, id, Vector3.Zero, DEFAULT_MIN_DISTANCE, DEFAULT_MAX_DISTANCE);
            // ScanForEndedSources passes this name to the libraries once the sound ends, so that
            // they can drop clips kept for one play.
            if (sourceMedia.TryGetValue(id, out var entry)) entry.AudioClipName = clipName;
        });
        return id;
    }

    public int PlayAudioClip(AssetReference? reference, float volumeProportion, bool fadeMusic) =>
        PlayAudioClip(reference, false, volumeProportion, fadeMusic, Vector3.Zero, DEFAULT_MIN_DISTANCE, DEFAULT_MAX_DISTANCE);

    public int PlayAudioClip(AssetReference? reference, Vector3 position, float minDistance, float maxDistance) =>
        PlayAudioClip(reference, false, 1f, false, position, minDistance, maxDistance);

    public int PlayAudioClipLoop(AssetReference? reference, float volumeProportion, bool fadeMusic) =>
        PlayAudioClip(reference, true, volumeProportion, fadeMusic, Vector3.Zero, DEFAULT_MIN_DISTANCE, DEFAULT_MAX_DISTANCE);

    /// <summary>
    /// Here the position comes before the volume, and the music is never ducked.
    /// </summary>
    public int PlayAudioClipLoop(AssetReference? reference, Vector3 position, float volumeProportion, float minDistance, float maxDistance) =>
        PlayAudioClip(reference, true, volumeProportion, false, position, minDistance, maxDistance);

    public int PlayAudioClip(AssetReference? reference, bool looped, float volumeProportion, bool fadeMusic, Vector3 position, float minDistance, float maxDistance)
    {
        var library = GetAudioLibraryByReference(reference);
        if (library is null) return -1;
        var id = Register(null, false, volumeProportion).AudioId;
        library.GetAudioClip(reference, library.sounds, clip =>
        {
            if (!sourceMedia.ContainsKey(id)) return;
            PlayAudioClip(clip, looped, volumeProportion, fadeMusic, id, position, minDistance, maxDistance);
            // A reference carries no clip name, so the entry takes the loaded clip's own.
            if (sourceMedia.TryGetValue(id, out var entry)) entry.AudioClipName = clip?.Name;
        });
        return id;
    }

    /// <summary>
    /// Creates and starts the source of a loaded clip. <paramref name="aAudioCodeIndex"/> -1 registers a new id;
    /// any other value attaches the source to that id, or gives -1 when it was stopped meanwhile.
    /// </summary>
    public int PlayAudioClip(AudioClip? clip, bool looped, float volumeProportion, bool fadeMusic, int aAudioCodeIndex, Vector3 position, float minDistance, float maxDistance)
    {
        // A request of 1.5 counts as 1, which makes the source volume equal to SoundVolume; a
        // request of 0.5 gives half of it.
        volumeProportion = Math.Clamp(volumeProportion, 0f, 1f);
        // Must come before the new source is attached, since a source that is not playing yet
        // would be removed as ended. The entry being filled survives the scan because its Source
        // is still null.
        ScanForEndedSources();
        if (fadeMusic && clip is not null && clip.Length > fadeMusicDuration)
        {
            // One ducking runs at a time: a new sound replaces the earlier routine and holds for
            // its own length. With the default duration of 0.3, a clip of 0.2 seconds leaves the
            // music alone and one of 2 seconds ducks it.
            StopRoutine(fadeMusicRoutine);
            fadeMusicRoutine = StartRoutine(FadeMusicOnSeconds(clip.Length));
        }
        // A sound placed exactly at the world origin is therefore heard as 2D.
        var placed = position.LengthSquared() >= ZERO_POSITION_SQUARED;
        var host = sounds;
        if (placed)
        {
            // A 3D sound needs a transform of its own, as the shared holder has one position for
            // all its sources. SmartDestroy recognises such an object by its not being a holder
            // and removes it whole.
            host = new SceneObject();
            host.Transform.Position = position;
            host.Transform.SetParent(sounds.Transform, true);
        }
        var source = host.AddComponent<AudioSource>();
        source.clip = clip;
        source.outputAudioMixerGroup = soundMixerGroup;
        source.loop = looped;
        source.spatialBlend = 0f;
        source.minDistance = FLAT_MIN_DISTANCE;
        if (placed)
        {
            source.minDistance = minDistance;
            source.maxDistance = maxDistance;
            source.spatialBlend = 1f;
            source.rolloffMode = AudioRolloffMode.Linear;
        }
        // Without an entry to own it, the source could not be stopped or scanned, so it is removed
        // again when the id is gone.
        if (aAudioCodeIndex == -1) Register(source, false, volumeProportion);
        else if (sourceMedia.TryGetValue(aAudioCodeIndex, out var entry)) entry.Source = source;
        else
        {
            SmartDestroy(source);
            return -1;
        }
        // The sound switch is left to the mixer; the volume here and the group level both scale the sound.
        source.volume = volumeProportion * SoundVolume;
        source.Play();
        return audioCodeIndex;
    }

    public AudioLibrary? GetAudioLibraryBySoundClip(string? clipName)
    {
        // An empty name gives null without a warning; only a name that no library holds is logged.
        // With duplicates, the earlier library in the list wins.
        if (string.IsNullOrEmpty(clipName)) return null;
        foreach (var library in audioLibraries)
            if (library.ContainSoundName(clipName)) return library;
        Log.Warning("Can't find clip " + clipName + " in audio libraries");
        return null;
    }

    public AudioLibrary? GetAudioLibraryByMusicClip(string? clipName)
    {
        if (string.IsNullOrEmpty(clipName)) return null;
        foreach (var library in audioLibraries)
            if (library.ContainMusic(clipName)) return library;
        Log.Warning("Can't find clip " + clipName + " in audio libraries");
        return null;
    }

    public AudioLibrary? GetAudioLibraryByReference(AssetReference? reference)
    {
        // A reference that was left unset ends here quietly, and the caller gets -1.
        if (reference is null || reference.AssetGUID.Length == 0) return null;
        foreach (var library in audioLibraries)
            if (library.ContainSoundReference(reference)) return library;
        Log.Warning("Can't find clip " + reference.AssetGUID + " in audio libraries");
        return null;
    }
}
