using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// The pointer side of a consumable slot: press, click or long click, an optional drag, and the lock that makes
/// the slot deaf to pointers.
/// </summary>
public sealed class ConsumableDrag : Component, IPressHandler, IReleaseHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    public const float TIME_TO_LONG_CLICK = 0.3f;

    public bool useLongClick;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    private ConsumableMaster? _master;
    private RectTransform? _rect;
    private bool _dragged;
    private float _pressTime;
    private bool _locked;

    public bool IsLocked => _locked;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _master = GetComponent<ConsumableMaster>();
        _rect = Transform as RectTransform;
    }

    protected override void OnEnable()
    {
        if (_master is not null) _master.EventLockButton += LockConsumableButton;
    }

    protected override void OnDisable()
    {
        if (_master is not null) _master.EventLockButton -= LockConsumableButton;
    }

    public void OnPress(PointerData data)
    {
        if (_locked || _master is null) return;
        _dragged = false;
        _pressTime = Time.time;
        _master.CallEventPointerDown();
    }

    public void OnRelease(PointerData data)
    {
        if (_locked || _dragged || _master is null) return;
        if (useLongClick && Time.time >= _pressTime + TIME_TO_LONG_CLICK) _master.CallEventLongClick();
        else _master.CallEventClick();
        _master.CallEventPointerUp();
    }

    public void OnDragStart(PointerData data)
    {
        if (_locked || _master is not { canDrag: true } master) return;
        master.CallEventDragStart();
        master.MoveToFront();
        _dragged = true;
    }

    public void OnDrag(PointerData data)
    {
        if (_locked || _master is not { canDrag: true } || _rect is null) return;
        _rect.anchoredPosition += ScreenToCanvas(data.Delta);
    }

    public void OnDragEnd(PointerData data)
    {
        if (_locked || _master is not { canDrag: true } master) return;
        master.CallEventDragEnd(data.Under);
    }

    /// <summary>Puts a dropped slot back at its sort order.</summary>
    public void OnDrop() => _master?.MoveToDefault();

    /// <summary>A lock outside a fight is only taken when forced; an unlock always is.</summary>
    public void LockConsumableButton(bool value, bool lockInAnyState)
    {
        if (value && !lockInAnyState && (_battleMaster is null || _battleMaster.BattleState != BattleState.Battle)) return;
        _locked = value;
        if (_master?.iconImage is { } icon) icon.color = icon.color with { a = value ? 0.5f : 1f };
    }

    // Screen pixels run down and the canvas up; the canvas scale turns pixels into canvas units.
    private Vector2 ScreenToCanvas(Vector2 pixels)
    {
        var scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        return new Vector2(pixels.X, -pixels.Y) / (scale > 0 ? scale : 1f);
    }
}
