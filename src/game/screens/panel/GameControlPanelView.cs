using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;

namespace Velmora.Game.Screens;

/// <summary>
/// The bar at the bottom of the screen: the merge panel and the battle panel with their buttons, the income
/// readout and the chest with its count, cooldown and animations. It reports presses as events and changes no
/// game state.
/// </summary>
public sealed class GameControlPanelView : View
{
    private const float BATTLE_BUTTON_SHOWN_Y = 180;
    private const float BATTLE_BUTTON_HIDDEN_Y = -50;

    public float switchPanelDuration = 0.2f;
    public Ease switchPanelEase = Ease.InSine;
    public Transform? coinMoveTarget;
    public Transform? coinImage;
    public Label? mpsText;
    public AttackButton? shootButton;
    public Button? battleButton;
    public Button? shopButton;
    public Button? chestButton;
    public Button? generateButton;
    public Button? destroyButton;
    public CanvasGroup? mergeModePanel;
    public CanvasGroup? battleModePanel;
    public Label? chestCountText;
    public Label? chestTimeText;
    public Image? chestImage;
    public Image? chestOpenImage;
    public Sprite? chestLockedSprite;
    public Sprite? chestNormalSprite;
    public Sprite? chestOpenSprite;
    public ConsumableMaster? consumableTemplate;
    public Transform[] consumableContainers = [];

    private readonly Dictionary<CanvasGroup, Tween> _panelFades = new();
    private readonly Dictionary<Transform, List<ConsumableMaster>> _consumables = new();
    private ChestAnimations? _chestAnimations;
    private bool _listening;
    private bool _started;

    public event Action? EventShootButtonDown;
    public event Action? EventShootButtonUp;
    public event Action? EventBattle;
    public event Action? EventShop;
    public event Action? EventOpenChest;
    public event Action? EventDestroyButtonClick;
    public event Action<string>? EventConsumableUsed;

    public ChestAnimations? ChestWobble => _chestAnimations ??= chestImage?.GetComponent<ChestAnimations>();

    internal bool HideChestAfterAnimation { get; set; }

    internal bool ChestAnimationInProgress { get; set; }

    protected override void OnStart() => FirstFrame();

    /// <summary>Runs the view's first-frame set-up now if it has not run yet.</summary>
    public void FirstFrame()
    {
        if (_started) return;
        _started = true;
        _ = ChestWobble;
        if (chestOpenImage is not null) chestOpenImage.color = chestOpenImage.color with { a = 0 };
        ShowBattleButton(false, true);
    }

    public void AttachListeners()
    {
        if (_listening) return;
        _listening = true;
        if (battleButton is not null) battleButton.onClick += OnBattle;
        if (shopButton is not null) shopButton.onClick += OnShop;
        if (chestButton is not null) chestButton.onClick += OnChest;
        if (destroyButton is not null) destroyButton.onClick += OnDestroyClick;
        if (shootButton is not null)
        {
            shootButton.EventPointerDown += OnShootDown;
            shootButton.EventPointerUp += OnShootUp;
        }
    }

    public void DetachListeners()
    {
        if (!_listening) return;
        _listening = false;
        if (battleButton is not null) battleButton.onClick -= OnBattle;
        if (shopButton is not null) shopButton.onClick -= OnShop;
        if (chestButton is not null) chestButton.onClick -= OnChest;
        if (destroyButton is not null) destroyButton.onClick -= OnDestroyClick;
        if (shootButton is not null)
        {
            shootButton.EventPointerDown -= OnShootDown;
            shootButton.EventPointerUp -= OnShootUp;
        }
    }

    /// <summary>
    /// Fades a panel in or out. A new fade stops the one still running on the same panel, so a late fade-out
    /// cannot switch off a panel that was shown again.
    /// </summary>
    public void ShowPanel(CanvasGroup? panel, bool value, bool instant)
    {
        if (panel is null) return;
        if (_panelFades.Remove(panel, out var running)) running.Kill();
        if (value)
        {
            panel.SceneObject.SetActive(true);
            if (instant)
            {
                panel.alpha = 1;
                return;
            }

            panel.alpha = 0;
            _panelFades[panel] = panel.FadeTo(1, switchPanelDuration).Ease(switchPanelEase).OnComplete(() => _panelFades.Remove(panel));
            return;
        }

        if (instant)
        {
            panel.alpha = 0;
            panel.SceneObject.SetActive(false);
            return;
        }

        _panelFades[panel] = panel.FadeTo(0, switchPanelDuration).Ease(switchPanelEase).OnComplete(() =>
        {
            _panelFades.Remove(panel);
            panel.SceneObject.SetActive(false);
        });
    }

    public void ShowIncome(bool value) => mpsText?.Transform.Parent?.SceneObject.SetActive(value);

    /// <summary>Shows the battle button 2 s after the call, or hides it: at once, or 0.1 s after the call.</summary>
    public void ShowBattleButton(bool value, bool instant)
    {
        if (battleButton?.Transform is not RectTransform rt) return;
        rt.KillTweens();
        if (value)
        {
            battleButton.interactable = true;
            JumpY(rt, BATTLE_BUTTON_SHOWN_Y, 2f, Ease.OutBack);
            return;
        }

        if (instant)
        {
            rt.anchoredPosition = new Vector2(0, BATTLE_BUTTON_HIDDEN_Y);
            return;
        }

        JumpY(rt, BATTLE_BUTTON_HIDDEN_Y, 0.1f, Ease.InBack);
    }

    public void UpdateChestTimer(string timer)
    {
        if (chestTimeText is not null) chestTimeText.text = timer;
    }

    /// <summary>Cross-fades the chest icon to a sprite through the two stacked images.</summary>
    public void ChangeChestIcon(Sprite? icon, float duration)
    {
        if (chestImage is null || chestOpenImage is null) return;
        Tweens.Kill(chestImage, true);
        Tweens.Kill(chestOpenImage, true);
        var (incoming, outgoing) = chestImage.color.a != 0 ? (chestOpenImage, chestImage) : (chestImage, chestOpenImage);
        incoming.sprite = icon;
        incoming.FadeTo(1, duration).Ease(Ease.OutCubic);
        outgoing.FadeTo(0, duration).Ease(Ease.InCubic);
    }

    /// <summary>Empties every slot row at once.</summary>
    public void ClearConsumables()
    {
        _consumables.Clear();
        foreach (var container in consumableContainers) container.DestroyChildren();
    }

    /// <summary>Gives every row a slot for the consumable; each slot shows itself once its icon has loaded.</summary>
    public void AddConsumable(ConsumableData data)
    {
        if (consumableTemplate is null) return;
        foreach (var container in consumableContainers)
        {
            if (!_consumables.TryGetValue(container, out var slots)) _consumables[container] = slots = [];
            var slot = SceneObject.Instantiate(consumableTemplate.SceneObject, container).GetComponent<ConsumableMaster>()!;
            slot.SceneObject.SetActive(false);
            var height = container is RectTransform row ? row.rect.height : 0f;
            slot.CallEventInitialize(data);
            // Square slots that fill the row's height.
            if (slot.Transform is RectTransform rt) rt.sizeDelta = new Vector2(height, rt.rect.height);
            slots.Add(slot);
            var id = data.id;
            slot.EventConsumableUsed += () => EventConsumableUsed?.Invoke(id);
        }
    }

    /// <summary>The consumable's slot in the first row that is shown, or none.</summary>
    public ConsumableMaster? GetConsumableMaster(ConsumableData data)
    {
        foreach (var container in consumableContainers)
        {
            if (!container.SceneObject.ActiveInHierarchy) continue;
            if (!_consumables.TryGetValue(container, out var slots)) return null;
            foreach (var slot in slots)
                if (slot.IsAlive && slot.consumableData?.id == data.id) return slot;
            return null;
        }
        return null;
    }

    private static void JumpY(RectTransform rt, float y, float delay, Ease ease) =>
        Tweens.To(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, y, 0f, rt)
            .Ease(ease)
            .Delay(delay);

    private void OnBattle() => EventBattle?.Invoke();

    private void OnShop() => EventShop?.Invoke();

    private void OnChest() => EventOpenChest?.Invoke();

    private void OnDestroyClick() => EventDestroyButtonClick?.Invoke();

    private void OnShootDown() => EventShootButtonDown?.Invoke();

    private void OnShootUp() => EventShootButtonUp?.Invoke();
}
