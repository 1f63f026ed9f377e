/*
 * Answers an item's return request with the theme's return animation, then raises the drop event
 * that ItemDrag listens for.
 */
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Brings an item that no drop rule accepted back to its cell.</summary>
public sealed class ItemReturn : Component
{
    private Item? _item;

    protected override void OnCreate() => _item = GetComponent<Item>();

    protected override void OnEnable()
    {
        if (_item is null) return;
        _item.EventReturnToLastPlace += OnReturn;
        _item.EventDragStart += OnDragStart;
    }

    protected override void OnDisable()
    {
        if (_item is null) return;
        _item.EventReturnToLastPlace -= OnReturn;
        _item.EventDragStart -= OnDragStart;
    }

    private void OnReturn()
    {
        // Not null here, since OnEnable subscribes only when the item exists.
        var item = _item!;
        BoardTheme.Return(item.Transform, () =>
        {
            // The item may have been destroyed before the callback runs.
            if (item.IsAlive) item.CallEventDrop();
        });
    }

    private void OnDragStart() { }
}
