using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>
/// One merge line: the data of every level, the prices and purchase counts, and, for a container chain, what and
/// how it spawns. Levels are 1-based; price and purchase-count operations take the 0-based index (level - 1).
/// </summary>
public sealed class ItemChain : SaveableScriptable
{
    private const float PRICE_GROWTH = 1.2f;

    public string id = "";
    [Designer] private string _title = "";
    public SceneObject? mergeEffectTemplate;
    public bool isContainer;
    public int activateLevel = 4;
    public ItemChain[] spawnChains = [];
    public Caster? chainChanceCaster;
    public Caster? levelChanceCaster;
    public int initialChargeCount;
    public Caster? chargeCountCaster;
    public int initialCooldown;
    public Caster? cooldownCaster;
    public ItemData[] items = [];
    [SaveableField("spawnCount")] private int[] _spawnCount = [];

    public string title { get => _title; set => _title = value; }

    public string GetItemTitle(int level) => items[level - 1].title;

    public string GetItemDescription(int level) => items[level - 1].description;

    /// <summary>
    /// A container chain, or a seller that has no items of its own, shows the picture of its first spawn chain,
    /// followed for as long as that is one of them too.
    /// </summary>
    public Sprite? GetItemSprite(int level)
    {
        var chain = this;
        while ((chain.isContainer || chain.items.Length == 0) && chain.spawnChains.Length > 0) chain = chain.spawnChains[0];
        return chain.items[level - 1].sprite;
    }

    public int[] GetSpawnLevels(int spawnerLevel)
    {
        var count = Math.Max(0, spawnerLevel - activateLevel + 1);
        var levels = new int[count];
        for (var i = 0; i < count; i++) levels[i] = i + 1;
        return levels;
    }

    /// <summary>The spawned item always takes the spawner's own level; the chain comes from the chain caster.</summary>
    public ItemLink? GetNextSpawnObject(int spawnerLevel)
    {
        if (chainChanceCaster is not IChainChance chainChance || levelChanceCaster is not IItemLevelChance) return null;
        var chain = chainChance.GetChain(spawnChains);
        if (chain is null)
        {
            Log.Error("GetNextSpawnObject: can't get next chain");
            return null;
        }
        return new ItemLink(chain, spawnerLevel);
    }

    // The casters count the activation level as 0, so the initial values apply one level above it.
    public int GetContainerMinCharges(int itemLevel) =>
        chargeCountCaster is IContainerCharge charge ? charge.GetChargeCount(itemLevel - activateLevel, initialChargeCount) : -1;

    public int GetCooldown(int itemLevel) =>
        cooldownCaster is IContainerCooldown cooldown ? cooldown.GetCooldown(itemLevel - activateLevel, initialCooldown) : -1;

    /// <summary>Purchases of the 0-based index; lengthens the counts in memory without storing them.</summary>
    public int GetSpawnCount(int level)
    {
        while (level >= _spawnCount.Length) _spawnCount = _spawnCount.Add(0);
        return _spawnCount[level];
    }

    public void IncreaseSpawnCount(int level)
    {
        GetSpawnCount(level);
        _spawnCount[level]++;
        Save();
    }

    /// <summary>Every purchase of an index makes the next one 20 % dearer; never wraps past the widest price.</summary>
    public long GetPrice(int spawnItemIndex)
    {
        var source = spawnChains.Length > 0 ? spawnChains[0] : this;
        var basePrice = source.items[spawnItemIndex].generatePrice;
        var count = GetSpawnCount(spawnItemIndex);
        var product = MathF.Pow(PRICE_GROWTH, count) * (float)basePrice;
        return SaturatingRound(product);
    }

    /// <summary>Rounds half to even into a 64-bit integer, holding at its ends instead of wrapping.</summary>
    public static long SaturatingRound(float value)
    {
        var rounded = MathF.Round(value, MidpointRounding.ToEven);
        if (float.IsNaN(rounded)) return 0;
        if (rounded >= 9.223372E+18f) return long.MaxValue;
        if (rounded <= -9.223372E+18f) return long.MinValue;
        return (long)rounded;
    }

    public int GetWeaponLevel(WeaponData weaponData)
    {
        for (var i = 0; i < items.Length; i++)
            if (items[i].weaponData == weaponData) return i + 1;
        return 0;
    }
}
