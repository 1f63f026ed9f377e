/*
 * Shows the reward popup and turns its button clicks into events for the code that drives it. Rows
 * are cleared and added first; showing then connects the buttons, starts the base view's opening
 * and starts each row's own fade. Rows added after that stay out of the staggered fade unless
 * ShowItems runs again. One flag pairs connecting with disconnecting, so repeated shows or hides
 * never attach a handler twice.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Screens;

/// <summary>
/// The reward popup's view: a title over a row of rewards, each with its icon and amount, and up to two buttons
/// that carry a text and an optional icon, plus a close button. It reports presses and changes no game state.
/// </summary>
public sealed class RewardPackView : View
{
    private const float ROW_STAGGER = 0.1f;

    public RewardItemView? itemTemplate;
    public Transform? itemsContainer;
    public Button? closeButton;
    public Label? titleText;
    public Button? button1;
    public Button? button2;
    public Image? button1Image;
    public Image? button2Image;
    public Label? button1Text;
    public Label? button2Text;

    private readonly List<RewardItemView> _items = [];
    private bool _listening;

    public event Action? EventClose;
    public event Action? EventButton1Click;
    public event Action? EventButton2Click;

    public IReadOnlyList<RewardItemView> items => _items;

    /// <summary>
    /// Hides the base method rather than overriding it, so a call through a View reference would
    /// skip the handlers and the row fades. The base takes the opposite flag, hence the negation.
    /// </summary>
    public new RewardPackView Show(bool instant)
    {
        AddHandlers();
        base.Show(!instant);
        ShowItems();
        return this;
    }

    public new RewardPackView Hide(bool instant)
    {
        // Disconnected before the closing starts, so a tap while the popup closes raises no event.
        RemoveHandlers();
        base.Hide(!instant);
        return this;
    }

    public void AddHandlers()
    {
        if (_listening) return;
        _listening = true;
        if (closeButton is not null) closeButton.onClick += CloseHandler;
        if (button1 is not null) button1.onClick += Button1Handler;
        if (button2 is not null) button2.onClick += Button2Handler;
    }

    public void RemoveHandlers()
    {
        if (!_listening) return;
        _listening = false;
        if (closeButton is not null) closeButton.onClick -= CloseHandler;
        if (button1 is not null) button1.onClick -= Button1Handler;
        if (button2 is not null) button2.onClick -= Button2Handler;
    }

    public void ShowCloseButton(bool value) => closeButton?.SceneObject.SetActive(value);

    public void SetTitleText(string text)
    {
        if (titleText is not null) titleText.text = text;
    }

    public void SetButton1Text(string text, Sprite? icon) => PopupButton.Set(button1, button1Text, button1Image, text, icon);

    public void SetButton2Text(string text, Sprite? icon) => PopupButton.Set(button2, button2Text, button2Image, text, icon);

    public void ClearItems()
    {
        itemsContainer?.DestroyChildren();
        _items.Clear();
    }

    /// <summary>
    /// Returns the row unfilled; the caller sets its icon and amount through Init. A missing
    /// template throws before the list changes.
    /// </summary>
    public RewardItemView AddItem(RewardItem rewardItem)
    {
        var row = SceneObject.Instantiate(itemTemplate ?? throw new InvalidOperationException("The reward popup has no row template."), itemsContainer);
        row.SceneObject.SetActive(true);
        _items.Add(row);
        return row;
    }

    /// <summary>The rows fade in one after another, a tenth of a second apart.</summary>
    public void ShowItems()
    {
        var delay = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            // Added before use, so the first row waits 0.1 s and the third 0.3 s.
            delay += ROW_STAGGER;
            _items[i].Show(delay);
        }
    }

    /// <summary>
    /// Leaves the rows and the close button as they were; ClearItems and ShowCloseButton handle
    /// those.
    /// </summary>
    public void ResetView()
    {
        SetTitleText("");
        button1?.SceneObject.SetActive(false);
        button2?.SceneObject.SetActive(false);
    }

    private void CloseHandler() => EventClose?.Invoke();

    private void Button1Handler() => EventButton1Click?.Invoke();

    private void Button2Handler() => EventButton2Click?.Invoke();
}
