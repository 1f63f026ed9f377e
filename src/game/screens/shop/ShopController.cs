using System.Collections;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The shop screen: one offer per weapon of the default set, sold as the item of that level of the shop's chain,
/// and one per open consumable, on two tabs. It prices the offers, locks the weapons beyond the player's reach
/// and greys what cannot be paid, refreshes once a second while open and reports a tapped offer; the purchase
/// itself is carried out by whoever listens.
/// </summary>
public sealed class ShopController : IController, ISystem
{
    public const string VIEW_PATH = "UI/ShopView/ShopView";
    private const float REFRESH_INTERVAL = 1f;

    private ItemChain? _chain;
    private WeaponLibrary? _weaponLibrary;
    private ConsumableLibrary? _consumableLibrary;
    private GameSettings? _gameSettings;
    private bool _viewPrepared;
    private int _tabIndex;
    private bool _subscribed;

    [Inject]
    public Template.Game? Game { get; set; }

    [Inject]
    public BattleMaster? BattleMaster { get; set; }

    [Inject]
    public GameManager? GameManager { get; set; }

    public event Action<WeaponData, int>? EventBuyWeapon;
    public event Action<ConsumableData>? EventBuyConsumable;

    public ShopView? view { get; private set; }

    /// <summary>The tab the shop opens on, and whose list the once-a-second refresh follows.</summary>
    public int TabIndex => _tabIndex;

    public ShopController SetChain(ItemChain chain)
    {
        _chain = chain;
        return this;
    }

    public void Show() => Show(false);

    public void Show(int tabIndex)
    {
        _tabIndex = tabIndex;
        Show(false);
    }

    /// <summary>Opens the shop; acts only while it is fully closed.</summary>
    public void Show(bool instant)
    {
        if (view is not { Status: ViewState.Hidden }) return;
        if (!_viewPrepared)
        {
            _viewPrepared = true;
            _weaponLibrary = Settings.GetReference<WeaponLibrary>();
            _consumableLibrary = Settings.GetReference<ConsumableLibrary>();
            _gameSettings = Settings.GetReference<GameSettings>();
            view.itemsContainer?.DestroyChildren();
            SpawnWeaponItems();
            SpawnConsumableItems();
        }
        UpdateWeaponsItems();
        UpdateConsumableItems();
        view.Show(instant, _tabIndex);
        // The list starts at its top; the focus scroll then brings the offered weapon into the middle.
        if (view.itemsContainer is { } rows) rows.anchoredPosition = rows.anchoredPosition with { Y = 0 };
        if (!_subscribed)
        {
            _subscribed = true;
            view.EventBuyWeapon += BuyWeaponHandler;
            view.EventBuyConsumable += BuyConsumableHandler;
            view.EventClose += CloseHandler;
        }
        view.StartRoutine(UpdateItemsWhileShow());
    }

    public void Hide() => Hide(false);

    /// <summary>Closes the shop; a request while it is still opening is ignored.</summary>
    public void Hide(bool instant)
    {
        if (view is not { Status: ViewState.Visible }) return;
        _tabIndex = 0;
        view.Hide(instant);
        if (!_subscribed) return;
        _subscribed = false;
        view.EventBuyWeapon -= BuyWeaponHandler;
        view.EventBuyConsumable -= BuyConsumableHandler;
        view.EventClose -= CloseHandler;
    }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        view = ObjectFactory.Create<ShopView>(VIEW_PATH, Game?.canvas?.Transform)!;
        view.Hide(true);
    }

    public void RemovedFromEngine()
    {
        if (view is not null && view.IsAlive) SceneObject.Destroy(view.SceneObject);
        view = null;
    }

    private long Money => GameManager?.money?.Value ?? 0;

    private int WeaponLevel => _weaponLibrary?.lastMainWeaponLevel ?? 0;

    private void SpawnWeaponItems()
    {
        if (_weaponLibrary is null || _chain is null) return;
        var weapons = _weaponLibrary.GetWeapons(WeaponSetName.Default);
        for (var i = 0; i < weapons.Length; i++) view!.SpawnWeaponItem(weapons[i], i, _chain.GetPrice(i));
    }

    private void SpawnConsumableItems()
    {
        if (_consumableLibrary is null) return;
        foreach (var consumable in _consumableLibrary.GetConsumables()) view!.SpawnConsumableItem(consumable, WeaponLevel);
    }

    private void UpdateWeaponsItems()
    {
        if (_chain is null) return;
        var n = Math.Max(0, WeaponLevel - (_gameSettings?.spawnLevelOffset ?? 0));
        var rows = view!.weaponItems;
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].SetLocked(i > n);
            var price = _chain.GetPrice(i);
            rows[i].UpdatePrice(price, Money >= price);
        }
        view.SetFocusedItemIndex(n);
    }

    private void UpdateConsumableItems()
    {
        if (_consumableLibrary is null) return;
        var open = _consumableLibrary.GetConsumables();
        if (open.Length != view!.consumablesItems.Count)
        {
            view.ClearConsumableItems();
            SpawnConsumableItems();
        }
        var level = WeaponLevel;
        var stage = BattleMaster?.Stage ?? 1;
        foreach (var row in view.consumablesItems)
        {
            if (row.consumableData is not { } data) continue;
            row.SetLocked(false);
            var price = data.GetPrice(level, stage);
            row.UpdatePrice(price, Money >= price && data.Count < data.maxAmount);
            row.UpdateDescription(data.GetValue(level));
        }
    }

    // Follows the tab the shop was opened on, whichever the player has switched to since.
    private IEnumerator UpdateItemsWhileShow()
    {
        while (view is { Status: not ViewState.Hidden })
        {
            yield return new WaitForSeconds(REFRESH_INTERVAL);
            if (view is not { Status: not ViewState.Hidden }) yield break;
            if (_tabIndex == 0) UpdateWeaponsItems();
            else UpdateConsumableItems();
        }
    }

    private void BuyWeaponHandler(WeaponData weaponData, int itemIndex)
    {
        EventBuyWeapon?.Invoke(weaponData, itemIndex);
        UpdateWeaponsItems();
        UpdateConsumableItems();
    }

    private void BuyConsumableHandler(ConsumableData consumableData)
    {
        EventBuyConsumable?.Invoke(consumableData);
        UpdateWeaponsItems();
        UpdateConsumableItems();
    }

    private void CloseHandler() => Hide(false);
}
