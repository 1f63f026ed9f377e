using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Bounces a clicked item with the theme's Select preset.</summary>
public sealed class ItemSelect : Component
{
    private Item? _item;

    protected override void OnCreate() => _item = GetComponent<Item>();

    protected override void OnEnable()
    {
        if (_item is not null) _item.EventClick += OnClick;
    }

    protected override void OnDisable()
    {
        if (_item is not null) _item.EventClick -= OnClick;
    }

    // A tap reaches only an item that stands in its cell or is on its way there, never one in front.
    private void OnClick()
    {
        ItemRest.Settle(Transform);
        BoardTheme.Get<ISelectAnimation>(AnimationName.Select)?.Select(Transform, null);
    }
}
