namespace Velmora.Game.Board;

/// <summary>A designer record pairing a chain with a spawn weight.</summary>
[Serializable]
public sealed class ChainSpawnChance
{
    public int spawnChance;
    public ItemChain? chain;
}
