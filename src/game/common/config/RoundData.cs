using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>The references spawned in this round, each at a depth position.</summary>
public sealed class RoundData
{
    public List<SpawnedObject> spawnedObjects = new();

    public void Reset() => spawnedObjects.Clear();

    /// <summary>The earliest reference spawned at the position, or nothing.</summary>
    public AssetReference? GetObjectOn(int zPosition)
    {
        foreach (var spawned in spawnedObjects)
            if (spawned.zPosition == zPosition) return spawned.reference;
        return null;
    }

    public void AddSpawnedObject(int zPosition, AssetReference bossReference) =>
        spawnedObjects.Add(new SpawnedObject { zPosition = zPosition, reference = bossReference });
}
