using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>One spawned reference and the depth position it was spawned at.</summary>
[Serializable]
public sealed class SpawnedObject
{
    public int zPosition;
    public AssetReference? reference;
}
