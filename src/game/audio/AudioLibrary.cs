using Velmora.Engine;

namespace Velmora.Game.Audio;

/// <summary>
/// Designer data that names the game's sounds and music and loads their clips on demand, keeping loaded ones in
/// a pool so that later requests are answered at once.
/// </summary>
public sealed class AudioLibrary : DataAsset
{
    public AudioClipItem[] sounds = [];
    public AudioClipItem[] music = [];

    /// <summary>Items whose load has completed, in completion order; an item may stand here more than once.</summary>
    [NonSerialized] public List<AudioClipItem> audioPool = [];

    public bool ContainSoundName(string soundName) => Find(sounds, soundName) is not null;

    public bool ContainMusic(string musicName) => Find(music, musicName) is not null;

    public bool ContainSoundReference(AssetReference? reference) => reference is not null && FindByGuid(sounds, reference.AssetGUID) is not null;

    public void GetSoundClip(string soundName, Action<AudioClip?> callback) => GetAudioClip(soundName, sounds, callback);

    public void GetSoundClip(AssetReference? reference, Action<AudioClip?> callback) => GetAudioClip(reference, sounds, callback);

    public void GetMusicClip(string musicName, Action<AudioClip?> callback) => GetAudioClip(musicName, music, callback);

    /// <summary>Hands the named item's clip to <paramref name="onComplete"/>: within the call when pooled, else when its load completes.</summary>
    public void GetAudioClip(string clipName, AudioClipItem[] items, Action<AudioClip?> onComplete)
    {
        // The pool is searched whatever array the item came from.
        foreach (var pooled in audioPool)
        {
            if (pooled.audioClipName != clipName) continue;
            onComplete(pooled.audioClip);
            return;
        }
        var item = Find(items, clipName);
        if (item is null)
        {
            onComplete(null);
            return;
        }
        Load(item, onComplete);
    }

    public void GetAudioClip(AssetReference? reference, AudioClipItem[] items, Action<AudioClip?> onComplete)
    {
        if (reference is null)
        {
            onComplete(null);
            return;
        }
        foreach (var pooled in audioPool)
        {
            if (!HasGuid(pooled, reference.AssetGUID)) continue;
            onComplete(pooled.audioClip);
            return;
        }
        var item = FindByGuid(items, reference.AssetGUID);
        if (item is null)
        {
            onComplete(null);
            return;
        }
        Load(item, onComplete);
    }

    public void DestroyPoolItemsInList(AudioClipLifeTime lifeTime, IReadOnlyCollection<string>? clipNames) => Release(lifeTime, clipNames, inList: true);

    public void DestroyPoolItemsExceptList(AudioClipLifeTime lifeTime, IReadOnlyCollection<string>? clipNames) => Release(lifeTime, clipNames, inList: false);

    private void Load(AudioClipItem item, Action<AudioClip?> onComplete)
    {
        if (item.audioClipReference is null || item.audioClipReference.AssetGUID.Length == 0)
        {
            // Nothing to load: the item is pooled without a clip, as a failed load would leave it.
            item.audioClip = null;
            audioPool.Add(item);
            onComplete(null);
            return;
        }
        var op = Assets.LoadAssetAsync<AudioClip>(item.audioClipReference.AssetGUID);
        item.asyncOperationHandle = op;
        item.Loads.Enqueue(op);
        op.Completed += done =>
        {
            item.audioClip = done.Result;
            audioPool.Add(item);
            onComplete(item.audioClip);
        };
    }

    private void Release(AudioClipLifeTime lifeTime, IReadOnlyCollection<string>? clipNames, bool inList)
    {
        clipNames ??= [];
        var doomed = new List<AudioClipItem>();
        foreach (var item in audioPool)
            if (item.lifeTime == lifeTime && Contains(clipNames, item.audioClipName) == inList) doomed.Add(item);
        foreach (var item in doomed)
        {
            item.audioClip = null;
            audioPool.Remove(item);
            if (item.Loads.TryDequeue(out var load)) Assets.Release(load);
        }
    }

    private static bool Contains(IReadOnlyCollection<string> names, string name)
    {
        foreach (var n in names)
            if (string.Equals(n, name, StringComparison.Ordinal)) return true;
        return false;
    }

    private static AudioClipItem? Find(AudioClipItem[] items, string name)
    {
        foreach (var item in items)
            if (string.Equals(item.audioClipName, name, StringComparison.Ordinal)) return item;
        return null;
    }

    private static AudioClipItem? FindByGuid(AudioClipItem[] items, string guid)
    {
        foreach (var item in items)
            if (HasGuid(item, guid)) return item;
        return null;
    }

    /// <summary>An item without a reference, or with an empty one, matches no reference.</summary>
    private static bool HasGuid(AudioClipItem item, string guid) =>
        guid.Length > 0 && item.audioClipReference is { } r && string.Equals(r.AssetGUID, guid, StringComparison.Ordinal);
}
