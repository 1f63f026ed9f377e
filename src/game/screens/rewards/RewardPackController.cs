using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The reward popup: a caller resets, fills and shows it in one chained expression; a button runs the caller's
/// callback and then closes the popup unless auto-close was switched off. One showing answers one button tap: a
/// second tap, also one that comes while the popup is still opening, does nothing, and a tap during the opening
/// closes the popup as soon as it stands.
/// </summary>
public sealed class RewardPackController : IController, ISystem
{
    public const string VIEW_PATH = "UI/RewardPackView/RewardPackView";

    private RewardPackView? _view;
    private WeaponLibrary? _weaponLibrary;
    private Action? _eventButton1Click;
    private Action? _eventButton2Click;
    private bool _autoClose = true;
    private bool _subscribed;
    private bool _answered;
    private bool _hideWhenShown;

    [Inject]
    public Template.Game? Game { get; set; }

    [Inject]
    public GameManager? GameManager { get; set; }

    [Inject]
    public BattleMaster? BattleMaster { get; set; }

    /// <summary>Raised by the close button, before the popup hides.</summary>
    public event Action? EventClose;

    public RewardPackView? view => _view;

    public bool IsVisible => _view is { IsVisible: true };

    public RewardPackController ResetView()
    {
        _autoClose = true;
        _view!.ResetView();
        return this;
    }

    public RewardPackController ShowCloseButton(bool value)
    {
        _view!.ShowCloseButton(value);
        return this;
    }

    public RewardPackController SetTitleText(string text)
    {
        _view!.SetTitleText(text);
        return this;
    }

    /// <summary>Rebuilds the rows; a reward of a kind the popup cannot show fails, leaving the rows before it.</summary>
    public RewardPackController SetItems(RewardItem[] rewards)
    {
        _weaponLibrary ??= Settings.GetReference<WeaponLibrary>();
        var view = _view!;
        view.ClearItems();
        foreach (var reward in rewards)
        {
            var (icon, count) = Describe(reward);
            view.AddItem(reward).Init(icon, count);
        }

        return this;
    }

    public RewardPackController SetButton1(string text, Action? callback, Sprite? icon)
    {
        _view!.SetButton1Text(text, icon);
        _eventButton1Click = callback;
        return this;
    }

    public RewardPackController SetButton2(string text, Action? callback, Sprite? icon)
    {
        _view!.SetButton2Text(text, icon);
        _eventButton2Click = callback;
        return this;
    }

    public RewardPackController UpdateButton1Text(string text)
    {
        if (_view?.button1Text is { } label) label.text = text;
        return this;
    }

    public RewardPackController DisableAutoClose()
    {
        _autoClose = false;
        return this;
    }

    public Vector3 GetButtonPosition(int buttonIndex)
    {
        var button = buttonIndex == 0 ? _view?.button1 : _view?.button2;
        return button?.Transform.Position ?? Vector3.Zero;
    }

    public void Show() => Show(false);

    /// <summary>Acts only while the popup is hidden.</summary>
    public void Show(bool instant)
    {
        if (_view is not { Status: ViewState.Hidden } view) return;
        _answered = false;
        _hideWhenShown = false;
        view.Show(instant);
        if (_subscribed) return;
        _subscribed = true;
        view.EventClose += CloseHandler;
        view.EventButton1Click += Button1ClickHandler;
        view.EventButton2Click += Button2ClickHandler;
    }

    public void Hide() => Hide(false);

    /// <summary>Acts only once the popup is fully shown.</summary>
    public void Hide(bool instant)
    {
        if (_view is not { Status: ViewState.Visible } view) return;
        view.Hide(instant);
        if (!_subscribed) return;
        _subscribed = false;
        view.EventClose -= CloseHandler;
        view.EventButton1Click -= Button1ClickHandler;
        view.EventButton2Click -= Button2ClickHandler;
    }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<RewardPackView>(VIEW_PATH, Game?.canvas?.Transform)!;
        _view.Hide(true);
        _view.ShowFinished += OnShown;
        _autoClose = true;
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    private (Sprite? Icon, string Count) Describe(RewardItem reward)
    {
        var c = CultureInfo.InvariantCulture;
        switch (reward.rewardItemType)
        {
            case RewardItemType.None:
                return (reward.sprite, "");
            case RewardItemType.Consumable:
                return (reward.sprite, string.Format(c, "+{0}", reward.count));
            case RewardItemType.Weapon:
                var level = RewardLevels.WeaponLevel(_weaponLibrary?.lastMainWeaponLevel ?? 0, BattleMaster?.Stage ?? 1);
                return (reward.chain?.GetItemSprite(level), string.Format(c, "+{0}", reward.count));
            case RewardItemType.Money:
                return (reward.sprite, "+" + RewardLevels.MoneyFor(GameManager?.moneyPerSeconds ?? 0, reward.count).Round());
            default:
                throw new ArgumentOutOfRangeException(nameof(reward), reward.rewardItemType, "The reward popup cannot show a reward of this kind.");
        }
    }

    private void CloseHandler()
    {
        if (!Answer()) return;
        EventClose?.Invoke();
        Close();
    }

    private void Button1ClickHandler() => RunButton(_eventButton1Click);

    private void Button2ClickHandler() => RunButton(_eventButton2Click);

    private void RunButton(Action? callback)
    {
        if (!Answer()) return;
        callback?.Invoke();
        if (_autoClose) Close();
        else _answered = false;
    }

    // A showing takes one answer; without this a tap during the opening would run again on every later tap.
    private bool Answer()
    {
        if (_answered) return false;
        _answered = true;
        return true;
    }

    private void Close()
    {
        if (_view is { Status: ViewState.Showing }) _hideWhenShown = true;
        else Hide(false);
    }

    private void OnShown()
    {
        if (!_hideWhenShown) return;
        _hideWhenShown = false;
        Hide(false);
    }
}
