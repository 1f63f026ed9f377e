using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// The strip above the merge board that names the selected item: a title, a description, an info button and a sell
/// button with a price label. Clicks on the two buttons are reported as events while the listeners are attached.
/// </summary>
public sealed class BoardView : View
{
    public RectTransform? panelBoard;
    public Label? textTitle;
    public Label? textDescription;
    public Button? buttonSell;
    public Button? buttonInfo;
    public Label? textSellPrice;

    private bool _isHasHandlers;

    public event Action? EventInfo;
    public event Action? EventSell;

    public bool HasHandlers => _isHasHandlers;

    public new BoardView Show(bool instant)
    {
        base.Show(!instant);
        AttachListeners();
        return this;
    }

    public new BoardView Hide(bool instant)
    {
        base.Hide(!instant);
        DetachListeners();
        return this;
    }

    public void AttachListeners()
    {
        if (_isHasHandlers) return;
        _isHasHandlers = true;
        if (buttonSell is not null) buttonSell.onClick += OnSell;
        if (buttonInfo is not null) buttonInfo.onClick += OnInfo;
    }

    public void DetachListeners()
    {
        if (!_isHasHandlers) return;
        _isHasHandlers = false;
        if (buttonSell is not null) buttonSell.onClick -= OnSell;
        if (buttonInfo is not null) buttonInfo.onClick -= OnInfo;
    }

    private void OnSell() => EventSell?.Invoke();

    private void OnInfo() => EventInfo?.Invoke();
}
