/*
 * Holds tuning values that other game code reads, such as the cooldown and sound GameManagerChests
 * uses when a chest opens. The one computed setting is the spawn level offset, looked up from a
 * table by weapon progress.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;

namespace Velmora.Game.Flow;

/// <summary>The game's global tuning: board rules, income, prices, chest cooldown and the purchase sounds.</summary>
public sealed class GameSettings : DataAsset
{
    public SwapType swapType = SwapType.Direct;
    public VisualTheme? activeVisualTheme;
    public int energyMaxValue;
    public float energyCooldown = 20f;
    public float helpHighlightInterval = 20f;
    public int maxChargeCountRatio = 3;
    public ItemState stateAfterUnlock = ItemState.Frozen;
    public int mpsInterval = 10;
    public int mpsMoneyValue = 5;
    public int itemSellPricePercent = 50;
    /// <summary>
    /// In seconds; a running cooldown keeps the duration it was started with.
    /// </summary>
    public float chestCooldown = 2f;
    public string firstChainId = "";
    [ContentName("sound")] public string buySoundName = "";
    [ContentName("sound")] public string chestSoundName = "";
    public int enemyLevelIncreaseByStage;
    public float freeRewardMultiplier = 600f;
    public int rateUsViewStage = 2;
    public List<SpawnLevelOffset> spawnLevelOffsets = [];

    [Designer] private WeaponLibrary? _weaponLibrary;

    /// <summary>
    /// Scans the table again on each read, so it follows weapon progress.
    /// </summary>
    public int spawnLevelOffset => GetSpawnLevelOffset();

    /// <summary>The offset of the row with the greatest level not above the weapon progress; 0 when none applies.</summary>
    public int GetSpawnLevelOffset()
    {
        // Looked up again on each call while still missing; progress then counts as 0.
        _weaponLibrary ??= Settings.GetReference<WeaponLibrary>();
        var progress = _weaponLibrary?.lastMainWeaponLevel ?? 0;
        SpawnLevelOffset? best = null;
        foreach (var row in spawnLevelOffsets)
        {
            if (row.level > progress) continue;
            // Rows may stand in any order, and the first of equal levels wins. With levels 5 and
            // 10, progress 7 picks 5.
            if (best is null || row.level > best.level) best = row;
        }
        return best?.offset ?? 0;
    }
}
