using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Bounces a hinted item with the theme's Highlight preset.</summary>
public sealed class ItemHighlight : Component
{
    private Item? _item;

    protected override void OnCreate() => _item = GetComponent<Item>();

    protected override void OnEnable()
    {
        if (_item is not null) _item.EventHighlight += OnHighlight;
    }

    protected override void OnDisable()
    {
        if (_item is not null) _item.EventHighlight -= OnHighlight;
    }

    private void OnHighlight()
    {
        // An item in front is flying in or coming home: stopping that would leave it stranded in front.
        if (_item is null || !_item.RaycastEnabled) return;
        ItemRest.Settle(Transform);
        BoardTheme.Get<ISelectAnimation>(AnimationName.Highlight)?.Select(Transform, null);
    }
}
