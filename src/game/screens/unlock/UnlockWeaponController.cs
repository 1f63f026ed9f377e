/*
 * Fills, opens and closes an UnlockWeaponView and holds the actions of its two buttons.
 * AddedToEngine must come first, because the setters use the view unchecked; a caller then sets
 * the contents and calls Show, which attaches the press handlers. A press runs the stored action
 * and then Hide, which detaches them. Show and Hide both depend on the view's Status, so a call at
 * another moment changes nothing and still returns the controller for chaining.
 */
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The new-weapon popup: a caller fills it in one chained expression (weapon, title, buttons) and shows it; a button
/// runs its one-shot callback and closes it. Both buttons are hidden again after every close.
/// </summary>
public sealed class UnlockWeaponController : IController, ISystem
{
    public const string VIEW_PATH = "UI/UnlockWeaponView/UnlockWeaponView";

    private WeaponLibrary? _weaponLibrary;
    private Action? _button1Callback;
    private Action? _button2Callback;
    private bool _subscribed;

    [Inject]
    public Template.Game? Game { get; set; }

    [Inject]
    public BattleMaster? BattleMaster { get; set; }

    /// <summary>Raised by the close button, before the popup hides.</summary>
    public event Action? EventClose;

    public UnlockWeaponView? view { get; private set; }

    public UnlockWeaponController SetWeapon(WeaponData weaponData)
    {
        // Fetched on first use and kept. Without a library the weapon's level cannot be found, so
        // this throws before the view is touched.
        _weaponLibrary ??= Settings.GetReference<WeaponLibrary>()
            ?? throw new InvalidOperationException("The settings hold no weapon library.");
        view!.SetWeapon(weaponData, _weaponLibrary.GetWeaponLevel(weaponData));
        return this;
    }

    public UnlockWeaponController SetTitleText(string text)
    {
        view!.SetTitleText(text);
        return this;
    }

    /// <summary>
    /// A null callback is allowed, and the button then only closes the popup. A later call replaces
    /// the earlier callback.
    /// </summary>
    public UnlockWeaponController SetButton1(string text, Action? callback, Sprite? icon)
    {
        view!.SetButton1Text(text, icon);
        _button1Callback = callback;
        return this;
    }

    public UnlockWeaponController SetButton2(string text, Action? callback, Sprite? icon)
    {
        view!.SetButton2Text(text, icon);
        _button2Callback = callback;
        return this;
    }

    public UnlockWeaponController ShowCloseButton(bool value)
    {
        view!.ShowCloseButton(value);
        return this;
    }

    public void Show() => Show(false);

    /// <summary>Acts only while the popup is hidden.</summary>
    public UnlockWeaponController Show(bool instant)
    {
        // The setters have no such check, so contents set on an open popup do change it even
        // though this call then does nothing.
        if (view is not { Status: ViewState.Hidden }) return this;
        view.Show(instant);
        if (!_subscribed)
        {
            _subscribed = true;
            view.EventClose += CloseHandler;
            view.EventButton1Click += Button1Handler;
            view.EventButton2Click += Button2Handler;
        }

        return this;
    }

    public void Hide() => Hide(false);

    /// <summary>Acts only once the popup is fully shown; a request during its show animation is ignored.</summary>
    public UnlockWeaponController Hide(bool instant)
    {
        if (view is not { Status: ViewState.Visible }) return this;
        view.Hide(instant);
        // Detached as soon as the hide begins, so presses during its animation run nothing.
        if (_subscribed)
        {
            _subscribed = false;
            view.EventClose -= CloseHandler;
            view.EventButton1Click -= Button1Handler;
            view.EventButton2Click -= Button2Handler;
        }

        return this;
    }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        view = ObjectFactory.Create<UnlockWeaponView>(VIEW_PATH, Game?.canvas?.Transform)!;
        view.Hide(true);
        // Called by hand because the handler below is attached only after this first hide.
        view.Reset();
        // Runs when a hide has finished, not when it starts, so the contents last through the
        // animation. The buttons must be set again for each showing.
        view.HideFinished += view.Reset;
    }

    public void RemovedFromEngine()
    {
        if (view is not null && view.IsAlive) SceneObject.Destroy(view.SceneObject);
        view = null;
    }

    private void CloseHandler()
    {
        EventClose?.Invoke();
        Hide(false);
    }

    private void Button1Handler()
    {
        var callback = _button1Callback;
        // Cleared before the call, so the action runs once, and one that itself calls SetButton1
        // keeps its new callback.
        _button1Callback = null;
        callback?.Invoke();
        Hide(false);
    }

    private void Button2Handler()
    {
        var callback = _button2Callback;
        _button2Callback = null;
        // Runs while the popup is still up, so a Show made inside it is ignored unless the popup
        // has been hidden first.
        callback?.Invoke();
        Hide(false);
    }
}
