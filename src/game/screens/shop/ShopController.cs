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
    private bool _rowsBuilt;
    private int _weaponRowsBuilt;
    private int _consumableRowsBuilt;
    private Routine? _buildingAhead;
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
        if (!_rowsBuilt)
        {
            // Whatever the frames before have not built yet is built now.
            Routines.Stop(_buildingAhead);
            while (BuildNextRow()) { }
            _rowsBuilt = true;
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
        _buildingAhead = Routines.Start(null, BuildRowsAhead());
    }

    public void RemovedFromEngine()
    {
        Routines.Stop(_buildingAhead);
        if (view is not null && view.IsAlive) SceneObject.Destroy(view.SceneObject);
        view = null;
    }

    private long Money => GameManager?.money?.Value ?? 0;

    private int WeaponLevel => _weaponLibrary?.lastMainWeaponLevel ?? 0;

    /// <summary>
    /// Builds the rows one a frame while the shop is closed, once the flow has given it its chain, so that the
    /// first opening only fills them in rather than building the whole list in one frame.
    /// </summary>
    private IEnumerator BuildRowsAhead()
    {
        while (_chain is null) yield return null;
        while (view is { Status: ViewState.Hidden } && BuildNextRow()) yield return null;
    }

    /// <summary>Builds the next row not yet built, weapons first; false once every row is there.</summary>
    private bool BuildNextRow()
    {
        if (view is null) return false;
        if (!_viewPrepared)
        {
            _viewPrepared = true;
            _weaponLibrary = Settings.GetReference<WeaponLibrary>();
            _consumableLibrary = Settings.GetReference<ConsumableLibrary>();
            _gameSettings = Settings.GetReference<GameSettings>();
            view.itemsContainer?.DestroyChildren();
        }
        if (_weaponLibrary is not null && _chain is not null)
        {
            var weapons = _weaponLibrary.GetWeapons(WeaponSetName.Default);
            if (_weaponRowsBuilt < weapons.Length)
            {
                var i = _weaponRowsBuilt++;
                view.SpawnWeaponItem(weapons[i], i, _chain.GetPrice(i));
                return true;
            }
        }
        if (_consumableLibrary is null) return false;
        var consumables = _consumableLibrary.GetConsumables();
        if (_consumableRowsBuilt >= consumables.Length) return false;
        view.SpawnConsumableItem(consumables[_consumableRowsBuilt++], WeaponLevel);
        return true;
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
        if (!RowsFollow(open, view!.consumablesItems))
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

    /// <summary>True when the rows show exactly the open consumables, in their order.</summary>
    private static bool RowsFollow(ConsumableData[] open, List<ShopItem> rows)
    {
        if (open.Length != rows.Count) return false;
        for (var i = 0; i < open.Length; i++)
            if (rows[i].consumableData != open[i]) return false;
        return true;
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
