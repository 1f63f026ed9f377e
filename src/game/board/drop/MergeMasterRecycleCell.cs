using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>
/// Drop rule: an item let go over the sale bin travels into it and is sold for a share of its price once it
/// arrives. An item without a price (its weapon is not in the active set) is refused and goes back to its cell.
/// </summary>
public sealed class MergeMasterRecycleCell : Component, ICanAccept
{
    private const string SELL_SOUND = "coin2";
    private const string SELL_EFFECT = "chest_open";

    [Inject] private GameManager? _gameManager { get; set; }
    [Inject] private MergeBoard? _mergeBoard { get; set; }
    [Inject] private AsyncPooler? _asyncPooler { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }
    [Inject] private MergeMaster? _mergeMaster { get; set; }
    private GameSettings? _gameSettings;
    private WeaponLibrary? _weaponLibrary;

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _gameSettings = Settings.GetReference<GameSettings>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
    }

    public bool CanAccept(SceneObject? gameObjectUnderItem, Item? item)
    {
        if (item is null || !item.IsAlive || gameObjectUnderItem?.GetComponent<RecycleCell>() is not { } bin) return false;
        if (GetSaleAmount(item) is null) return false;
        Accept(item, bin.Transform);
        return true;
    }

    /// <summary>What selling the item pays: the set percent of the price of its weapon's place, never wrapping; none without a price.</summary>
    public long? GetSaleAmount(Item item)
    {
        if (item.chain is null || item.level < 1 || item.level > item.chain.items.Length) return null;
        var weapon = item.itemData.weaponData;
        var setName = (_mergeMaster ?? MergeMaster.Instance)?.activeWeaponSet ?? WeaponSetName.Default;
        var index = weapon is null || _weaponLibrary is null ? -1 : _weaponLibrary.GetWeaponLevel(setName, weapon) - 1;
        if (index < 0 || index >= item.chain.items.Length) return null;
        var price = item.chain.GetPrice(index);
        var percent = _gameSettings?.itemSellPricePercent ?? 50;
        return ItemChain.SaturatingRound((float)price * percent / 100f);
    }

    public void Accept(Item item, Transform cell)
    {
        item.Transform.SetParent(cell, true);
        BoardTheme.Return(item.Transform, () => Sell(item, cell));
    }

    private void Sell(Item item, Transform cell)
    {
        var amount = GetSaleAmount(item);
        item.SceneObject.SetActive(false);
        SceneObject.Destroy(item.SceneObject);
        if (amount is not { } sale) return;
        (_gameManager ?? GameManager.Instance)?.CallEventMoneyChange(sale);
        (_mergeBoard ?? MergeBoard.Instance)?.CallEventItemRemoved();
        _soundManager?.PlayAudioClip(SELL_SOUND, 1f, false);
        _asyncPooler?.Spawn(SELL_EFFECT, cell, System.Numerics.Vector3.Zero);
    }
}
