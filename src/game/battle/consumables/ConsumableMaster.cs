using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Screens;

namespace Velmora.Game.Battle;

/// <summary>
/// The hub of one consumable slot: holds its consumable and the events through which the slot's pointer, use,
/// cooldown, count, effect and look parts talk to each other.
/// </summary>
public sealed class ConsumableMaster : Component
{
    public const int DRAG_SORT_ORDER = 999;
    private const int CONSUMABLES_TAB = 1;

    public ConsumableData? consumableData;
    public Image? iconImage;
    public bool canDrag;

    private Canvas? _canvas;
    private int _lastSortOrder;
    private ShopController? _shop;

    public event Action? EventDragStart;
    public event Action<SceneObject?>? EventDragEnd;
    public event Action? EventPointerDown;
    public event Action? EventPointerUp;
    public event Action? EventClick;
    public event Action? EventLongClick;
    public event Action? EventUse;
    public event Action? EventConsumableUsed;
    public event Action? EventCooldownCompleted;
    public event Action? EventInitialize;
    public event Action<bool, bool>? EventLockButton;

    /// <summary>Raised when the slot asks for the shop on its consumables tab.</summary>
    public event Action? EventShowShop;

    /// <summary>False from a use until its cooldown completes.</summary>
    public bool canUse { get; set; }

    public int count => consumableData?.Count ?? 0;

    public string title => consumableData?.title ?? "";

    public string description => consumableData?.description ?? "";

    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>();
        _lastSortOrder = _canvas?.sortingOrder ?? 0;
        _shop = FlowScreens.Get<ShopController>();
    }

    /// <summary>Hands the slot its consumable; the slot shows itself once the icon has loaded.</summary>
    public void CallEventInitialize(ConsumableData data)
    {
        consumableData = data;
        UpdateIconImage().Forget();
        EventInitialize?.Invoke();
    }

    /// <summary>Loads the consumable's icon, shows it and activates the slot; a failed load leaves the slot hidden.</summary>
    public async Task UpdateIconImage()
    {
        if (consumableData?.spriteReference is not { } reference || !reference.RuntimeKeyIsValid()) return;
        var op = reference.LoadAssetAsyncIfValid<SpriteAsset>(static _ => { });
        SpriteAsset? icon = null;
        try
        {
            icon = await op;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidCastException)
        {
            // The loader has logged the failure; the slot stays hidden.
        }

        // A slot destroyed while its icon loaded is simply not shown.
        if (IsAlive && icon is not null)
        {
            if (iconImage is not null) iconImage.sprite = icon.sprite;
            SceneObject.SetActive(true);
        }

        // The image holds the sprite itself, so the load is given back at once.
        Assets.Release(op);
    }

    public void CallEventUse()
    {
        if (count > 0) EventUse?.Invoke();
    }

    public void CallEventLockButton(bool value, bool lockInAnyState) => EventLockButton?.Invoke(value, lockInAnyState);

    public void CallEventDragStart()
    {
        MergeBoard.Instance?.SelectCell(null);
        EventDragStart?.Invoke();
    }

    public void CallEventDragEnd(SceneObject? under) => EventDragEnd?.Invoke(under);

    public void CallEventClick() => EventClick?.Invoke();

    public void CallEventLongClick() => EventLongClick?.Invoke();

    public void CallEventPointerDown() => EventPointerDown?.Invoke();

    public void CallEventPointerUp() => EventPointerUp?.Invoke();

    public void CallEventConsumableUsed()
    {
        canUse = false;
        EventConsumableUsed?.Invoke();
    }

    public void CallEventCooldownCompleted()
    {
        canUse = true;
        EventCooldownCompleted?.Invoke();
    }

    /// <summary>Lifts a dragged slot above everything and lets pointers pass through it.</summary>
    public void MoveToFront()
    {
        if (_canvas is null) return;
        _lastSortOrder = _canvas.sortingOrder;
        _canvas.sortingOrder = DRAG_SORT_ORDER;
        _canvas.acceptsPointers = false;
    }

    public void MoveToDefault()
    {
        if (_canvas is null) return;
        _canvas.sortingOrder = _lastSortOrder;
        _canvas.acceptsPointers = true;
    }

    public void ShowConsumableShop()
    {
        EventShowShop?.Invoke();
        (_shop ??= FlowScreens.Get<ShopController>())?.Show(CONSUMABLES_TAB);
    }
}
