using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>A designer list of pools registered together.</summary>
public sealed class PoolData : DataAsset
{
    public List<PoolWeightSettings> spawnedObjects = new();
}
