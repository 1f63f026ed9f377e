using System.Collections;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Screens;

/// <summary>
/// The shop's view: a popup with two tabs, weapons and consumables, over one scrolling list that holds the rows of
/// both, and a close button. It relays the rows' taps; the tab toggles show one tab's rows and hide the other's.
/// </summary>
public sealed class ShopView : View
{
    public Toggle? weaponsToggle;
    public Toggle? consumablesToggle;
    public Button? closeButton;
    public ShopItem? itemTemplate;
    public ScrollRect? scrollRect;
    public RectTransform? itemsContainer;

    public readonly List<ShopItem> weaponItems = new();
    public readonly List<ShopItem> consumablesItems = new();

    private int _focusedItemIndex;
    private int _tabIndex;
    private bool _listening;

    public event Action<WeaponData, int>? EventBuyWeapon;
    public event Action<ConsumableData>? EventBuyConsumable;
    public event Action? EventClose;

    public int FocusedItemIndex => _focusedItemIndex;

    /// <summary>The tab whose rows are shown: 0 weapons, 1 consumables.</summary>
    public int TabIndex => _tabIndex;

    public ShopView Show(bool instant, int tabIndex)
    {
        AddHandlers();
        if (itemsContainer is not null)
        {
            itemsContainer.SceneObject.SetActive(false);
            itemsContainer.SceneObject.SetActive(true);
        }
        base.Show(!instant);
        // Switching the other tab on first makes the requested one's switch a change that its handler sees.
        if (tabIndex != 0)
        {
            SetToggle(weaponsToggle);
            SetToggle(consumablesToggle);
        }
        else
        {
            SetToggle(consumablesToggle);
            SetToggle(weaponsToggle);
        }
        StartRoutine(FocusItem());
        return this;
    }

    public new ShopView Hide(bool instant)
    {
        RemoveHandlers();
        base.Hide(!instant);
        return this;
    }

    public void SpawnWeaponItem(WeaponData weaponData, int index, long price)
    {
        var row = SceneObject.Instantiate(itemTemplate!, itemsContainer);
        row.SceneObject.SetActive(true);
        row.Init(weaponData, index, price);
        weaponItems.Add(row);
    }

    public void SpawnConsumableItem(ConsumableData consumableData, int level)
    {
        var row = SceneObject.Instantiate(itemTemplate!, itemsContainer);
        row.SceneObject.SetActive(true);
        _ = row.Init(consumableData, level);
        consumablesItems.Add(row);
        // A row built while the shop is open answers at once and follows the tab on show.
        if (_listening) row.EventSelectConsumable += BuyConsumableHandler;
        if (Status is ViewState.Visible or ViewState.Showing) row.SceneObject.SetActive(_tabIndex != 0);
    }

    /// <summary>Destroys every consumable row at once and forgets it.</summary>
    public void ClearConsumableItems()
    {
        foreach (var row in consumablesItems)
        {
            if (_listening) row.EventSelectConsumable -= BuyConsumableHandler;
            if (row.IsAlive) SceneObject.DestroyNow(row.SceneObject);
        }
        consumablesItems.Clear();
    }

    public void SetFocusedItemIndex(int indexOf) => _focusedItemIndex = indexOf;

    public void AddHandlers()
    {
        if (_listening) return;
        _listening = true;
        if (closeButton is not null) closeButton.onClick += CloseHandler;
        if (weaponsToggle is not null) weaponsToggle.onValueChanged += WeaponsToggleHandler;
        if (consumablesToggle is not null) consumablesToggle.onValueChanged += ConsumablesToggleHandler;
        foreach (var row in weaponItems) row.EventSelectWeapon += BuyWeaponHandler;
        foreach (var row in consumablesItems) row.EventSelectConsumable += BuyConsumableHandler;
    }

    public void RemoveHandlers()
    {
        if (!_listening) return;
        _listening = false;
        if (closeButton is not null) closeButton.onClick -= CloseHandler;
        if (weaponsToggle is not null) weaponsToggle.onValueChanged -= WeaponsToggleHandler;
        if (consumablesToggle is not null) consumablesToggle.onValueChanged -= ConsumablesToggleHandler;
        foreach (var row in weaponItems) row.EventSelectWeapon -= BuyWeaponHandler;
        foreach (var row in consumablesItems) row.EventSelectConsumable -= BuyConsumableHandler;
    }

    /// <summary>
    /// At the end of the frame, once laid out: on the weapons tab the focused weapon row stands in the middle of
    /// the window; on the consumables tab the list starts at its top, since a weapon row is not in it.
    /// </summary>
    public IEnumerator FocusItem()
    {
        yield return WaitForEndOfFrame.Instance;
        if (scrollRect is null) yield break;
        RectTransform? row = null;
        if (_tabIndex == 0 && _focusedItemIndex >= 0 && _focusedItemIndex < weaponItems.Count)
            row = weaponItems[_focusedItemIndex].Transform as RectTransform;
        ListFocus.Centre(scrollRect, row);
    }

    private void WeaponsToggleHandler(bool value)
    {
        if (!value) return;
        ShowTab(0);
    }

    private void ConsumablesToggleHandler(bool value)
    {
        if (!value) return;
        ShowTab(1);
    }

    private void ShowTab(int tab)
    {
        _tabIndex = tab;
        foreach (var row in weaponItems) row.SceneObject.SetActive(tab == 0);
        foreach (var row in consumablesItems) row.SceneObject.SetActive(tab != 0);
        // A tab switch starts the other list from its top rather than where the first was scrolled to.
        if (scrollRect is not null && Status is ViewState.Visible) ListFocus.Centre(scrollRect, null);
    }

    private static void SetToggle(Toggle? toggle)
    {
        if (toggle is not null) toggle.isOn = true;
    }

    private void BuyWeaponHandler(WeaponData weaponData, int itemIndex) => EventBuyWeapon?.Invoke(weaponData, itemIndex);

    private void BuyConsumableHandler(ConsumableData consumableData) => EventBuyConsumable?.Invoke(consumableData);

    private void CloseHandler() => EventClose?.Invoke();
}
