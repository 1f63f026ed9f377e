using Velmora.Engine;

namespace Velmora.Game.Audio;

/// <summary>One named sound or music track of a library: the clip to load and how long to keep it.</summary>
[Serializable]
public sealed class AudioClipItem
{
    public string audioClipName = "";
    public AudioClipLifeTime lifeTime;
    public AssetReference? audioClipReference;

    /// <summary>The loaded clip; null before loading, after release, or when the load gave no clip.</summary>
    [NonSerialized] public AudioClip? audioClip;

    /// <summary>The latest load started for this item.</summary>
    [NonSerialized] public AssetOperation? asyncOperationHandle;

    /// <summary>Every load not yet given back, oldest first, so that each pool entry releases exactly one.</summary>
    [NonSerialized] internal readonly Queue<AssetOperation> Loads = new();
}
