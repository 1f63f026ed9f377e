/*
 * Converts raw pointer callbacks into item and board events. A press stores its time, a granted
 * drag start sets _itemDragged, and the release reads both to choose between click, long click and
 * nothing. The drag end lets MergeMaster try its rules and requests a return when none accepts.
 * Landing and cancelling both raise the item's drop event, which ends in OnDrop.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>
/// Turns the pointer on one item into clicks, long clicks and drags; a release routes the drop through the drop
/// router, and every battle-state change puts the item back in its cell.
/// </summary>
public sealed class ItemDrag : Component, IPressHandler, IReleaseHandler, IDragStartHandler, IDragHandler, IDragEndHandler
{
    public const float TIME_TO_LONG_CLICK = 0.3f;

    [Inject] private Template.Game? _game { get; set; }
    [Inject] private BattleMaster? _battleMaster { get; set; }
    private MergeBoard? _mergeBoard;
    private Item? _item;
    private RectTransform? _rectTransform;
    private bool _itemDragged;
    private float _mouseDownTime;
    private Canvas? _canvas;
    /// <summary>
    /// Holds the instance OnEnable subscribed to, so OnDisable detaches from that same one.
    /// </summary>
    private BattleMaster? _subscribedBattle;

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _item = GetComponent<Item>();
        _mergeBoard = MergeBoard.Instance;
        _rectTransform = Transform as RectTransform;
        _canvas = _game?.canvas;
    }

    protected override void OnEnable()
    {
        if (_item is not null) _item.EventDrop += OnDrop;
        _subscribedBattle = _battleMaster;
        if (_subscribedBattle is not null) _subscribedBattle.EventBattleStateChanged += CancelDrag;
    }

    protected override void OnDisable()
    {
        if (_item is not null) _item.EventDrop -= OnDrop;
        if (_subscribedBattle is not null) _subscribedBattle.EventBattleStateChanged -= CancelDrag;
        _subscribedBattle = null;
    }

    private MergeBoard? Board => _mergeBoard ??= MergeBoard.Instance;

    /// <summary>
    /// A null board fails the pattern too, so callers that pass this test may use _item and Board
    /// without null checks.
    /// </summary>
    public bool CanDragItem() => Board is { locked: false } && _item is not null && _item.IsAlive && _item.itemState == ItemState.Active;

    public void OnPress(PointerData data)
    {
        if (_item is null || _item.itemState == ItemState.Locked) return;
        _itemDragged = false;
        _mouseDownTime = Time.time;
    }

    public void OnRelease(PointerData data)
    {
        // A drag that OnDragStart refused leaves _itemDragged false, so its release still counts
        // as a click.
        if (_item is null || !_item.IsAlive || _item.itemState == ItemState.Locked || _itemDragged) return;
        // Pressed at 10.0 s, a release at 10.2 is a click and one at 10.4 a long click.
        if (Time.time < _mouseDownTime + TIME_TO_LONG_CLICK) _item.CallEventClick();
        else _item.CallEventLongClick();
    }

    public void OnDragStart(PointerData data)
    {
        if (!CanDragItem()) return;
        _item!.CallEventDragStart();
        Board!.CallEventDragStart();
        _item.MoveToFront();
        _itemDragged = true;
    }

    public void OnDrag(PointerData data)
    {
        if (!CanDragItem() || _rectTransform is null) return;
        // Dividing by the canvas scale keeps the item under the pointer: at scale 2, a delta of
        // (20, 10) moves it by (10, -5).
        var scale = _canvas?.ScaleFactor ?? GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // Screen pixels run downwards, canvas units upwards.
        _rectTransform.anchoredPosition += new Vector2(data.Delta.X, -data.Delta.Y) / scale;
    }

    public void OnDragEnd(PointerData data)
    {
        if (!CanDragItem()) return;
        var item = _item!;
        var target = data.Under;
        var router = MergeMaster.Instance;
        // CanAccept also performs the drop, so the item may already be destroyed afterwards; hence
        // the IsAlive test before asking for a return.
        var accepted = router is not null && router.CanAccept(target, item);
        if (!accepted && item.IsAlive) item.CallEventReturnToLastPlace();
        item.CallEventDragEnd(target);
        // Comes after the rule has acted, because the save at drag end must see the board without
        // a used-up item.
        Board!.CallEventDragEnd();
    }

    public void OnDrop() => _item?.MoveToDefault();

    /// <summary>
    /// Runs for whichever state arrives, dragged or not.
    /// </summary>
    public void CancelDrag(BattleState battleState)
    {
        if (_item is null || !_item.IsAlive) return;
        // Also ends a flight from the buy button or a bounce, whose moves would carry it off its cell afterwards.
        ItemRest.Settle(Transform);
        _item.CallEventDrop();
        Board?.CallEventDragEnd();
    }
}
