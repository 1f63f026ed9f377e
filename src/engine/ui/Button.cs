namespace Velmora.Engine;

/// <summary>A control that does something when clicked.</summary>
public class Button : Selectable, IClickHandler
{
    /// <summary>Raised on a click while interactable.</summary>
    public event Action? onClick;

    public void OnClick(PointerData data)
    {
        if (IsInteractable) onClick?.Invoke();
    }

    /// <summary>Clicks as the player would, without a pointer.</summary>
    public void Click() => OnClick(null!);
}
