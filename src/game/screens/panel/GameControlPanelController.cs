using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// Drives the bottom bar that the scene holds: switches its merge and battle panels, feeds its labels and chest,
/// and turns its presses into events for the battle and game flow.
/// </summary>
public sealed class GameControlPanelController : IController, ISystem
{
    private const string SELL_HINT = "Drag to sell";
    private static readonly Vector3 s_sellHintOffset = new(1, 0.2f, 0);

    private GameControlPanelView? _view;
    private ConsumableLibrary? _consumableLibrary;
    private bool _subscribed;

    [Inject]
    public Template.Game? Game { get; set; }

    public event Action? onShootButtonDown;
    public event Action? onShootButtonUp;
    public event Action? onBattleClick;
    public event Action? onShopClick;
    public event Action? onChestClick;
    public event Action<string>? onConsumableUsed;

    public GameControlPanelView? view => _view;

    public void Show() => Show(false);

    public GameControlPanelController Show(bool instant)
    {
        Subscribe(true);
        _view!.AttachListeners();
        _view.Show(!instant);
        return this;
    }

    public void Hide() => Hide(false);

    public GameControlPanelController Hide(bool instant)
    {
        Subscribe(false);
        _view!.DetachListeners();
        _view.Hide(!instant);
        return this;
    }

    public GameControlPanelController ShowMergePanel(bool aVisible, bool instant)
    {
        _view!.ShowPanel(_view.mergeModePanel, aVisible, instant);
        _view.ShowIncome(aVisible);
        // The board comes and goes with the merge panel, through its view: its cells stay active, so a pause
        // during a battle still stores every item.
        if (MergeBoard.Instance is { } board)
        {
            if (aVisible) board.Show();
            else board.Hide(instant);
        }
        return this;
    }

    public GameControlPanelController ShowBattlePanel(bool aVisible, bool instant)
    {
        _view!.ShowIncome(!aVisible);
        _view.ShowPanel(_view.battleModePanel, aVisible, instant);
        if (aVisible) _view.ShowBattleButton(false, false);
        return this;
    }

    public GameControlPanelController ShowBattleButton(bool value, bool instant)
    {
        _view!.ShowBattleButton(value, instant);
        return this;
    }

    public void LockShootButton(bool value)
    {
        if (_view?.shootButton is { } button) button.IsActive = value;
    }

    public AttackButton? GetAttackButton() => _view?.shootButton;

    public Button? GetGenerateButton() => _view?.generateButton;

    public void SetMpsValue(int moneyPerSeconds)
    {
        if (_view?.mpsText is { } label) label.text = moneyPerSeconds.Round();
    }

    public void ShowMPS(bool value) => _view?.ShowIncome(value);

    public Transform? GetCoinPosition() => _view?.coinMoveTarget;

    public void ShakeCoin()
    {
        if (_view?.coinImage is not { } coin) return;
        coin.KillTweens();
        Tweens.Sequence()
            .Append(coin.ScaleTo(1.2f, 0.1f).Ease(Ease.OutSine))
            .Append(coin.ScaleTo(1f, 0.1f).Ease(Ease.InSine));
    }

    /// <summary>
    /// Shows the chest button with its count, or hides it for zero: after a running opening when there is one.
    /// A count that arrives during the opening cancels a hide still pending from it.
    /// </summary>
    public void SetChestsCount(int value)
    {
        var view = _view!;
        if (value != 0)
        {
            view.HideChestAfterAnimation = false;
            view.chestButton?.SceneObject.SetActive(true);
        }
        else if (!view.ChestAnimationInProgress)
        {
            view.chestButton?.SceneObject.SetActive(false);
        }
        else
        {
            view.HideChestAfterAnimation = true;
        }

        if (view.chestCountText is { } label) label.text = value.ToString(CultureInfo.InvariantCulture);
    }

    public Vector3 GetChestPosition() => _view?.chestButton?.Transform.Position ?? Vector3.Zero;

    /// <summary>Flies a dropped chest into the chest icon, punches the icon and then runs the callback.</summary>
    public void MoveChestToPosition(Transform chest, Action? callback)
    {
        var view = _view!;
        if (view.chestImage is not { } icon) return;
        SetWobble(false);
        var firstChild = chest.ChildCount > 0 ? chest.GetChild(0).LocalPosition : Vector3.Zero;
        var target = icon.Transform.Position - firstChild;
        Tweens.Sequence()
            .Append(chest.MoveTo(target, 0.2f).Ease(Ease.InCirc).OnComplete(() => chest.SceneObject.GetComponent<IPoolObject>()?.OnObjectReset()))
            .Append(icon.Transform.ScaleTo(1.3f, 0.08f).Loops(2, LoopType.Yoyo).Ease(Ease.OutCirc))
            .OnComplete(() =>
            {
                SetWobble(true);
                callback?.Invoke();
            });
    }

    /// <summary>The chest opening: the icon swells twice its size and back, showing the open lid at its peak.</summary>
    public void AnimateChest()
    {
        var view = _view!;
        if (view.chestImage is not { } icon) return;
        view.ChestAnimationInProgress = true;
        SetWobble(false);
        view.ChangeChestIcon(view.chestNormalSprite, 0.2f);
        icon.Transform.ScaleTo(2f, 0.25f).Delay(0.2f).Ease(Ease.InSine).Loops(2, LoopType.Yoyo)
            .OnStart(() => view.ChangeChestIcon(view.chestOpenSprite, 0.3f))
            .OnComplete(LockChest);
    }

    public void UpdateChestTimer(string timer) => _view?.UpdateChestTimer(timer);

    public void ShowChestTimer(bool value)
    {
        var view = _view!;
        view.chestTimeText?.SceneObject.SetActive(value);
        if (view.ChestWobble is { Enabled: true }) view.ChangeChestIcon(value ? view.chestLockedSprite : view.chestNormalSprite, 0.2f);
    }

    /// <summary>Rebuilds every slot row: one slot per open consumable, in library order.</summary>
    public void AddConsumables()
    {
        _consumableLibrary = Settings.GetReference<ConsumableLibrary>();
        if (_view is null) return;
        _view.ClearConsumables();
        if (_consumableLibrary is null) return;
        foreach (var data in _consumableLibrary.GetConsumables()) _view.AddConsumable(data);
    }

    public ConsumableMaster? GetConsumableMaster(ConsumableData consumable) => _view?.GetConsumableMaster(consumable);

    public ConsumableMaster? GetConsumableMaster(string consumableId)
    {
        var data = (_consumableLibrary ??= Settings.GetReference<ConsumableLibrary>())?.GetConsumable(consumableId)
            ?? throw new ArgumentException("No consumable has the id " + consumableId, nameof(consumableId));
        return GetConsumableMaster(data);
    }

    /// <summary>Uses the consumable through its shown slot; false when there is none or its cooldown runs.</summary>
    public bool UseConsumable(ConsumableData consumable)
    {
        if (GetConsumableMaster(consumable) is not { canUse: true } slot) return false;
        slot.CallEventUse();
        return true;
    }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = FindView();
        if (_view is null)
        {
            ADebug.Warning("The scene has no control panel.", this);
            return;
        }

        Show(true);
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    // Set-up runs before the scene's own components are enabled, so the view is found by its object's activity.
    private static GameControlPanelView? FindView()
    {
        foreach (var found in EngineRun.Current.World.FindAll<GameControlPanelView>(includeInactive: true))
            if (found.SceneObject.ActiveInHierarchy) return found;
        return null;
    }

    private void LockChest()
    {
        var view = _view!;
        view.ChestAnimationInProgress = false;
        if (view.HideChestAfterAnimation)
        {
            view.chestButton?.SceneObject.SetActive(false);
            view.HideChestAfterAnimation = false;
            return;
        }

        // The settle after an opening runs on the real clock, so a paused game still finishes it.
        Tweens.Delay(0.1f, () =>
        {
            view.ChangeChestIcon(view.chestNormalSprite, 0.3f);
            Tweens.Delay(0.3f, () =>
            {
                view.ChangeChestIcon(view.chestLockedSprite, 0.15f);
                SetWobble(true);
            }, unscaled: true);
        }, unscaled: true);
    }

    private void SetWobble(bool on)
    {
        if (_view?.ChestWobble is { } wobble) wobble.Enabled = on;
    }

    private void Subscribe(bool on)
    {
        var view = _view!;
        if (on == _subscribed) return;
        _subscribed = on;
        if (on)
        {
            view.EventShootButtonDown += ShootDownHandler;
            view.EventShootButtonUp += ShootUpHandler;
            view.EventBattle += BattleHandler;
            view.EventShop += ShopHandler;
            view.EventOpenChest += ChestHandler;
            view.EventDestroyButtonClick += SellHandler;
            view.EventConsumableUsed += ConsumableUsedHandler;
            return;
        }

        view.EventShootButtonDown -= ShootDownHandler;
        view.EventShootButtonUp -= ShootUpHandler;
        view.EventBattle -= BattleHandler;
        view.EventShop -= ShopHandler;
        view.EventOpenChest -= ChestHandler;
        view.EventDestroyButtonClick -= SellHandler;
        view.EventConsumableUsed -= ConsumableUsedHandler;
    }

    private void ShootDownHandler() => onShootButtonDown?.Invoke();

    private void ShootUpHandler() => onShootButtonUp?.Invoke();

    private void BattleHandler() => onBattleClick?.Invoke();

    private void ShopHandler() => onShopClick?.Invoke();

    private void ChestHandler() => onChestClick?.Invoke();

    private void ConsumableUsedHandler(string consumableId) => onConsumableUsed?.Invoke(consumableId);

    // Selling is done by dragging onto the button; a tap only says so.
    private void SellHandler()
    {
        if (_view?.destroyButton is not { } sell) return;
        PyxEngine.Get<Menu>()?.GetController<FlyingLabelController>()?.Show(sell.Transform.Position + s_sellHintOffset, SELL_HINT, "default");
    }
}
