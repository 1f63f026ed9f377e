using System.Collections;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Game.Screens;

/// <summary>
/// The arsenal's view: a popup with one row per weapon in a horizontal scrolling list and a close button; it
/// relays a row's tap and centres the carried weapon's row when shown.
/// </summary>
public sealed class ArsenalView : View
{
    public Button? closeButton;
    public ArsenalItem? itemTemplate;
    public RectTransform? arsenalItemsContainer;
    public ScrollRect? weaponScrollRect;

    /// <summary>A second list for weapon upgrades; this game fills nothing into it.</summary>
    public ScrollRect? upgradeScrollRect;

    public readonly List<ArsenalItem> arsenalItems = new();

    private int _focusedItemIndex;
    private bool _listening;

    public event Action<WeaponData>? EventSelectWeapon;
    public event Action? EventClose;

    public int FocusedItemIndex => _focusedItemIndex;

    public new ArsenalView Show(bool instant)
    {
        AddHandlers();
        base.Show(!instant);
        StartRoutine(FocusItem());
        return this;
    }

    public new ArsenalView Hide(bool instant)
    {
        RemoveHandlers();
        base.Hide(!instant);
        return this;
    }

    public void SpawnArsenalItem(WeaponData weaponData, int level)
    {
        var row = SceneObject.Instantiate(itemTemplate!, arsenalItemsContainer);
        row.SceneObject.SetActive(true);
        row.Init(weaponData, level);
        arsenalItems.Add(row);
        if (_listening) row.EventSelect += SelectWeaponHandler;
    }

    /// <summary>Destroys every row at once and forgets it.</summary>
    public void ClearItems()
    {
        foreach (var row in arsenalItems) row.EventSelect -= SelectWeaponHandler;
        arsenalItems.Clear();
        arsenalItemsContainer?.DestroyChildren();
    }

    public void SetFocusedItemIndex(int indexOf) => _focusedItemIndex = indexOf;

    public void AddHandlers()
    {
        if (_listening) return;
        _listening = true;
        if (closeButton is not null) closeButton.onClick += CloseHandler;
        foreach (var row in arsenalItems) row.EventSelect += SelectWeaponHandler;
    }

    public void RemoveHandlers()
    {
        if (!_listening) return;
        _listening = false;
        if (closeButton is not null) closeButton.onClick -= CloseHandler;
        foreach (var row in arsenalItems) row.EventSelect -= SelectWeaponHandler;
    }

    /// <summary>At the end of the frame, once laid out, the focused row stands in the middle as far as the list reaches.</summary>
    public IEnumerator FocusItem()
    {
        yield return WaitForEndOfFrame.Instance;
        if (weaponScrollRect is null) yield break;
        var row = _focusedItemIndex >= 0 && _focusedItemIndex < arsenalItems.Count ? arsenalItems[_focusedItemIndex].Transform as RectTransform : null;
        ListFocus.Centre(weaponScrollRect, row);
    }

    private void SelectWeaponHandler(WeaponData weaponData) => EventSelectWeapon?.Invoke(weaponData);

    private void CloseHandler() => EventClose?.Invoke();
}
