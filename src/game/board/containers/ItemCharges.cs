/*
 * Keeps a container's charge count in step with a named, saved timer. Item's EventInitialize works
 * out the limits and the cooldown, which must happen before a timer can start; EventContainerUsed
 * then takes a charge and starts the timer if none runs. The timer's events reach every instance,
 * so each handler first compares the name with its own. The count itself lives in Item.charges,
 * whose setter saves it, while the overlay is created the first time the charges run out.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>
/// A container's charges: it starts at its minimum, spends one per spawn and refills by the minimum on a real-time
/// timer shared by all containers of its chain and level, up to its maximum; at no charges it shows a refill timer.
/// </summary>
public sealed class ItemCharges : Component
{
    private Item? _item;
    private GameSettings? _gameSettings;
    private int _minCharges;
    private int _maxCharges;
    private float _cooldown;
    private ItemOverlay? _timerOverlay;

    public string timerName => "timer_" + _item?.id;

    public int MaxCharges => _maxCharges;

    public ItemOverlay? TimerOverlay => _timerOverlay;

    protected override void OnCreate()
    {
        _item = GetComponent<Item>();
        _gameSettings = Settings.GetReference<GameSettings>();
    }

    protected override void OnEnable()
    {
        if (_item is not null)
        {
            // Each subscription here has its match in OnDisable; the SaveableTimer events are
            // static and would otherwise keep calling a disabled component.
            _item.EventInitialize += OnInitialize;
            _item.EventContainerUsed += ContainerUsed;
        }
        SaveableTimer.OnComplete += RestoreCharges;
        SaveableTimer.OnTimerUpdate += TimerUpdate;
    }

    protected override void OnDisable()
    {
        if (_item is not null)
        {
            _item.EventInitialize -= OnInitialize;
            _item.EventContainerUsed -= ContainerUsed;
        }
        SaveableTimer.OnComplete -= RestoreCharges;
        SaveableTimer.OnTimerUpdate -= TimerUpdate;
    }

    protected override void OnStart()
    {
        if (_item is not null && _item.isContainer) TryStartTimer();
    }

    public void OnInitialize()
    {
        if (_item is null || !_item.isContainer)
        {
            // Plain items drop this component on initialisation, so the methods below can count on
            // a chain.
            SceneObject.DestroyNow(this);
            return;
        }
        UpdateChargeInfo();
        if (_item.charges == 0) ShowTimerVisuals();
    }

    public void UpdateChargeInfo()
    {
        var chain = _item!.chain!;
        _minCharges = chain.GetContainerMinCharges(_item.level);
        var ratio = (_gameSettings ??= Settings.GetReference<GameSettings>())?.maxChargeCountRatio ?? 3;
        // Multiplied as long and clamped, so a large product cannot wrap around. A minimum of 5
        // with the default ratio 3 gives a maximum of 15.
        _maxCharges = (int)Math.Clamp((long)_minCharges * ratio, int.MinValue, int.MaxValue);
        _cooldown = chain.GetCooldown(_item.level);
        // Every initialisation sets the count back to the minimum and saves it over the stored
        // one.
        _item.charges = _minCharges;
    }

    public void TryStartTimer()
    {
        // Before UpdateChargeInfo the maximum is 0, so nothing starts. A running timer of this
        // name, perhaps started by a twin container, is left to run on.
        if (_item is null || _item.charges >= _maxCharges || SaveableTimer.IsActiveTimer(timerName)) return;
        SaveableTimer.StartTimer(timerName, _cooldown, true);
    }

    public void ContainerUsed()
    {
        if (_item is null) return;
        // No check for zero here: ItemContainer asks for charges above 0 before it raises the
        // event.
        _item.charges--;
        if (_item.charges == 0) ShowTimerVisuals();
        TryStartTimer();
    }

    public void RestoreCharges(string aTimerName)
    {
        if (_item is null || aTimerName != timerName) return;
        // With minimum 5 and maximum 15, 3 charges become 8 and the timer is left alone; 12 would
        // become 17, so 15 is stored and the timer stopped.
        var charges = (long)_item.charges + _minCharges;
        if (charges >= _maxCharges)
        {
            _item.charges = _maxCharges;
            SaveableTimer.StopTimer(timerName);
        }
        else
        {
            _item.charges = (int)charges;
        }
        _timerOverlay?.Hide(false, null);
    }

    public void TimerUpdate(string aTimerName, float aValue)
    {
        if (_timerOverlay is null || aTimerName != timerName || !_timerOverlay.IsVisible()) return;
        // Progress is the reported value as a share of the cooldown; a cooldown of 0 or less gives
        // 0 instead of a division by zero.
        _timerOverlay.UpdateProgress(_cooldown > 0f ? aValue / _cooldown : 0f);
    }

    public void ShowTimerVisuals()
    {
        // One overlay is reused for as long as it lives; a destroyed one is replaced. Creating it
        // needs settings with an active theme.
        if (_timerOverlay is null || !_timerOverlay.IsAlive)
        {
            var template = (_gameSettings ??= Settings.GetReference<GameSettings>())!.activeVisualTheme!.GetOverlay(OverlayName.Timer)!;
            _timerOverlay = SceneObject.Instantiate(template, Transform).GetComponent<ItemOverlay>();
        }
        _timerOverlay?.Show(false);
    }

    public int GetCurrentCharges() => _minCharges;
}
