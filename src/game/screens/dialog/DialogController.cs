/*
 * Keeps one popup view for the whole session and lends it to whoever needs a dialog. AddedToEngine
 * must run first, because the chained setters and Show use the view without a null check. A caller
 * chains Reset, the setters and Show; the setters write straight to the view, while the button
 * callbacks are kept here. A press travels from the view's event to a handler here, which asks for
 * the hide and then runs the stored callback once.
 */
using Velmora.Engine;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The game's configurable popup: a caller resets it, fills what it needs through chained setters and shows it;
/// a button hides it and then runs that button's one-shot action.
/// </summary>
public sealed class DialogController : IController, ISystem
{
    public const string VIEW_PATH = "UI/DialogView/DialogView";

    private DialogView? _view;
    private Action? _eventButton1Click;
    private Action? _eventButton2Click;
    /// <summary>
    /// True while the handlers are attached to the view's events; Show and Hide flip it so that
    /// they attach and detach in pairs.
    /// </summary>
    private bool _subscribed;

    [Inject]
    public Template.Game? Game { get; set; }

    /// <summary>Raised by the close button, before the popup hides.</summary>
    public event Action? EventClose;

    public DialogView? View => _view;

    /// <summary>Fully shown or still coming in.</summary>
    public bool IsVisible => _view is { Status: ViewState.Visible or ViewState.Showing };

    public DialogController Reset()
    {
        // Only the view is reset: the stored button callbacks stay until they are replaced or run.
        _view!.ResetPanels();
        return this;
    }

    public DialogController ShowCloseButton(bool value)
    {
        _view!.ShowCloseButton(value);
        return this;
    }

    public DialogController SetTitleText(string text)
    {
        _view!.SetTitle(text);
        return this;
    }

    public DialogController SetIcon(Sprite? icon)
    {
        _view!.SetIcon(icon);
        return this;
    }

    public DialogController SetIconWithText(Sprite? icon, string text)
    {
        _view!.SetIconWithText(icon, text);
        return this;
    }

    public DialogController SetDialogText(string text)
    {
        _view!.SetDialogText(text);
        return this;
    }

    public DialogController SetDescription(string text)
    {
        _view!.SetDescription(text);
        return this;
    }

    public DialogController SetButton1(string text, Action? callback, Sprite? icon)
    {
        _view!.SetButton(1, text, icon);
        // Replaces whatever an earlier dialog left here, so passing null also drops an old
        // callback that was never run.
        _eventButton1Click = callback;
        return this;
    }

    public DialogController SetButton2(string text, Action? callback, Sprite? icon)
    {
        _view!.SetButton(2, text, icon);
        _eventButton2Click = callback;
        return this;
    }

    public DialogController UpdateButton1Text(string text)
    {
        _view!.UpdateButton1Text(text);
        return this;
    }

    public void Show() => Show(false);

    public DialogController Show(bool instant)
    {
        _view!.Show(instant);
        // Showing an already shown popup must not attach the handlers again, or one press of the
        // close button would raise EventClose twice.
        if (!_subscribed)
        {
            _subscribed = true;
            _view.EventClose += CloseHandler;
            _view.EventButton1Click += Button1Handler;
            _view.EventButton2Click += Button2Handler;
        }

        return this;
    }

    public void Hide() => Hide(false);

    /// <summary>Acts only once the popup is fully shown; a request during its show animation is ignored.</summary>
    public DialogController Hide(bool instant)
    {
        if (_view is not { Status: ViewState.Visible }) return this;
        _view.Hide(instant);
        if (_subscribed)
        {
            _subscribed = false;
            _view.EventClose -= CloseHandler;
            _view.EventButton1Click -= Button1Handler;
            _view.EventButton2Click -= Button2Handler;
        }

        return this;
    }


    public void AddedToEngine()
    {
        // Injection comes first because the canvas that becomes the view's parent is read from
        // Game on the next line.
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<DialogView>(VIEW_PATH, Game?.canvas?.Transform)!;
        // Calls the view directly, since this class's own Hide does nothing unless the view is
        // fully visible.
        _view.Hide(true);
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    private void CloseHandler()
    {
        // Listeners run while the popup still counts as visible, and unlike the button callbacks
        // they stay subscribed for later dialogs.
        EventClose?.Invoke();
        Hide(false);
    }

    private void Button1Handler()
    {
        Hide(false);
        var callback = _eventButton1Click;
        // Cleared before the call so that a callback can set up the next dialog: a new action it
        // passes to SetButton1 would be wiped if the clearing came afterwards.
        _eventButton1Click = null;
        callback?.Invoke();
    }

    private void Button2Handler()
    {
        Hide(false);
        var callback = _eventButton2Click;
        _eventButton2Click = null;
        callback?.Invoke();
    }
}
