using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>Picks a chain by weight: <see cref="chances"/>[i] weighs chain i.</summary>
public sealed class ChainByPercent : Caster, IChainChance
{
    public int[] chances = [];

    public ItemChain? GetChain(ItemChain[] chains) =>
        chains.Length == 0 || chains.Length != chances.Length ? null : RandomByPercent.SelectItem(chains, chances);

    public override string GetInfo() => "Вернет рандомную цепочку из списка в соответствии с заданным шансом";
}
