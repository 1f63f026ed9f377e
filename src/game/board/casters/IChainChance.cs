namespace Velmora.Game.Board;

/// <summary>Picks the chain a container spawns from.</summary>
public interface IChainChance
{
    ItemChain? GetChain(ItemChain[] chains);
}
