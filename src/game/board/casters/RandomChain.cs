using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>Picks any chain of the list with equal chance.</summary>
public sealed class RandomChain : Caster, IChainChance
{
    public ItemChain? GetChain(ItemChain[] chains) => chains.Length == 0 ? null : chains.GetRandom();

    public override string GetInfo() => "Вернет рандомную цепочку из списка";
}
