using Velmora.Engine;

namespace Velmora.Game.Flow;

/// <summary>Turns the click of the first button below it into its own event, for scene data to listen to.</summary>
public sealed class ClickableItem : Component
{
    private Button? _button;

    public event Action? EventClick;

    protected override void OnCreate()
    {
        _button = GetComponentInChildren<Button>(true);
        if (_button is not null) _button.onClick += OnClick;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.onClick -= OnClick;
    }

    public void OnClick() => EventClick?.Invoke();
}
