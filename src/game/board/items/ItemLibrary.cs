/*
 * Resolves items, stored ids and weapons to chains by scanning the chain list in order, so the
 * first match wins. Merging builds on this: GetMergeResult checks that two items are equal, then
 * looks up the chain to find the next level and the effect. Failed lookups return null, and all
 * but the one by id also log an error.
 */
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Board;

/// <summary>Every chain of the game, the template every board item is made from, and the merge test.</summary>
public sealed class ItemLibrary : DataAsset
{
    [Designer] private SceneObject? _itemTemplate;
    [ContentName("sound")] public string mergeSoundName = "";
    [ContentName("sound")] public string swapSoundName = "";
    public ItemChain[] chains = [];

    public SceneObject? itemTemplate { get => _itemTemplate; set => _itemTemplate = value; }

    /// <summary>
    /// Matches by id, not by reference, so the result is the library's own entry even if the item
    /// holds another chain object with that id.
    /// </summary>
    public ItemChain? GetChain(Item item)
    {
        var chainId = item.chain?.id;
        foreach (var chain in chains)
            if (chain is not null && chainId is not null && string.Equals(chain.id, chainId, StringComparison.Ordinal)) return chain;
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can't find chain with item with chain id = {0} and index = {1}", chainId, item.level));
        return null;
    }

    /// <summary>The chain with this id, silently none; used when stored cells are read.</summary>
    public ItemChain? GetChain(string id)
    {
        foreach (var chain in chains)
            if (chain is not null && string.Equals(chain.id, id, StringComparison.Ordinal)) return chain;
        return null;
    }

    public ItemChain? GetChain(WeaponData weaponData)
    {
        foreach (var chain in chains)
            foreach (var data in chain.items)
                if (data.weaponData == weaponData) return chain;
        Log.Error("Can't find chain for weaponData = " + weaponData.name);
        return null;
    }

    public ItemChain? GetContainerChain(ItemChain itemChain)
    {
        foreach (var chain in chains)
            if (chain.isContainer && Array.IndexOf(chain.spawnChains, itemChain) >= 0) return chain;
        Log.Error("Can't find chain container for itemChain = " + itemChain.name);
        return null;
    }

    public SceneObject? GetMergeEffect(Item item) => GetChain(item)?.mergeEffectTemplate;

    /// <summary>The next level of the item's chain; none at the top level or for an unknown chain.</summary>
    public ItemLink? GetNextItemLink(Item item)
    {
        var chain = GetChain(item);
        if (chain is null) return null;
        // Levels are 1-based, so the length is the top level: with 5 entries, level 4 gives 5 and
        // level 5 gives none.
        return item.level >= 0 && item.level < chain.items.Length ? new ItemLink(chain, item.level + 1) : null;
    }

    /// <summary>
    /// Unequal items give an empty result. Equal items at the top level still get the effect but no
    /// item, so IsValid, which counts items, tells whether a merge is possible.
    /// </summary>
    public MergeResult GetMergeResult(Item item1, Item item2)
    {
        var result = new MergeResult();
        if (!item1.Compare(item2)) return result;
        result.Add(GetNextItemLink(item1));
        result.mergeEffectTemplate = GetChain(item1)?.mergeEffectTemplate;
        return result;
    }
}
