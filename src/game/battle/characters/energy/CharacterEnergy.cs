/*
 * Spends or restores whole energy points frame by frame in OnUpdate, depending on a shooting flag
 * that the shoot button events and the end of a stage switch. The level itself lives on the
 * CharacterMaster of the same object; the maximum and the timestamps are kept here. OnCreate finds
 * that hub before OnEnable subscribes to it, and OnDisable unsubscribes through the same cached
 * references. A hold that runs dry raises an event on the hub and requests a delayed bubble, which
 * a release or a refill withdraws.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// The fuel of a player's manual fire: while the shoot button is held in a battle the energy drains a point per
/// usage interval, otherwise it refills a point per restore interval. Running dry during a hold is told once and
/// a speech bubble says so over the character; a bar over the character shows the level.
/// </summary>
public sealed class CharacterEnergy : Component
{
    private const string DEBUG_BUBBLE_KEY = "B";

    public Image? progressBar;
    public int textSize;
    public string noEnergyText = "";
    public float showDelay = 0.5f;

    [Inject] private BattleMaster? _battleMaster { get; set; }

    private CharacterMaster? _characterMaster;
    private GameControlPanelController? _gameControlPanelController;
    private BubbleTextController? _bubbleTextController;
    private SceneObject? _energyBar;
    private bool _isShooting;
    private int _maxEnergy;
    private float _lastUsageTime;
    private float _lastRestoreTime;
    /// <summary>
    /// Armed by a shooting frame that still has energy and cleared when the event goes out, so a
    /// hold that stays dry reports it once.
    /// </summary>
    private bool _needSendEvent;
    /// <summary>
    /// Set when the bubble is requested, before the delay has passed, so it does not prove that the
    /// bubble is on screen.
    /// </summary>
    private bool _bubbleTextVisible;
    private CancellationTokenSource? token;

    public bool IsShooting => _isShooting;

    public int MaxEnergy => _maxEnergy;

    public SceneObject? EnergyBar => _energyBar;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _characterMaster = GetComponent<CharacterMaster>();
        _energyBar = progressBar?.Transform.Parent?.SceneObject;
        if (_characterMaster is null) return;
        // Read once, so a later change of baseEnergy does not move the maximum; missing data gives
        // zero.
        _maxEnergy = _characterMaster.data?.baseEnergy ?? 0;
        _characterMaster.energy = _maxEnergy;
        RefreshBar();
    }

    protected override void OnEnable()
    {
        _energyBar?.SetActive(true);
        var menu = PyxEngine.Get<Menu>();
        _gameControlPanelController = menu?.GetController<GameControlPanelController>();
        _bubbleTextController = menu?.GetController<BubbleTextController>();
        if (_gameControlPanelController is not null)
        {
            _gameControlPanelController.onShootButtonDown += EnableManualShoot;
            _gameControlPanelController.onShootButtonUp += DisableManualShoot;
        }
        if (_battleMaster is not null) _battleMaster.EventStageCompleted += DisableManualShoot;
        if (_characterMaster is not null)
        {
            _characterMaster.EventDie += HideEnergyBar;
            _characterMaster.EventResurrect += OnResurrect;
        }
    }

    protected override void OnDisable()
    {
        if (_gameControlPanelController is not null)
        {
            _gameControlPanelController.onShootButtonDown -= EnableManualShoot;
            _gameControlPanelController.onShootButtonUp -= DisableManualShoot;
        }
        if (_battleMaster is not null) _battleMaster.EventStageCompleted -= DisableManualShoot;
        if (_characterMaster is not null)
        {
            _characterMaster.EventDie -= HideEnergyBar;
            _characterMaster.EventResurrect -= OnResurrect;
        }
    }

    public void EnableManualShoot()
    {
        // A press outside a running battle is dropped, so a button already held when the battle
        // starts needs a new press.
        if (_battleMaster is { BattleInProgress: true }) _isShooting = true;
    }

    public void DisableManualShoot()
    {
        _isShooting = false;
        ShowInfoBubble(false);
    }

    public void HideEnergyBar() => _energyBar?.SetActive(false);

    public void OnResurrect() => _energyBar?.SetActive(true);

    protected override void OnUpdate()
    {
        if (_characterMaster is not { data: { } data } hub) return;
        if (DebugBubbleKeyPressed()) ShowInfoBubble(true);
        var now = Time.time;
        if (_isShooting)
        {
            // Both ways out of this branch skip the refill below, so holding on at zero restores
            // nothing until the button is released.
            if (hub.energy <= 0)
            {
                if (!_needSendEvent) return;
                _needSendEvent = false;
                hub.CallEventOutOfEnergy();
                ShowInfoBubble(true);
                return;
            }
            _needSendEvent = true;
            // With an interval of 0.2, a point spent at 10.0 blocks the next until 10.2. The stamp
            // survives a release, so quick taps cannot drain faster than a hold.
            if (now < _lastUsageTime + data.energyUsageInterval) return;
            _lastUsageTime = now;
            hub.energy = Math.Max(0, hub.energy - 1);
            RefreshBar();
            return;
        }
        if (hub.energy >= _maxEnergy) return;
        // Also cancels a bubble still waiting for its delay, so a short dry hold may never show
        // one.
        ShowInfoBubble(false);
        // Measured from the last restored point, not from the release: after a hold longer than
        // the interval the first point comes back at once.
        if (now < _lastRestoreTime + data.energyRestoreInterval) return;
        _lastRestoreTime = now;
        hub.energy = Math.Min(_maxEnergy, hub.energy + 1);
        RefreshBar();
    }

    /// <summary>Asks for the out-of-energy bubble after the delay, or hides it; a new request cancels a pending one.</summary>
    public async void ShowInfoBubble(bool value)
    {
        if (token is not null)
        {
            token.Cancel();
            token.Dispose();
            token = null;
        }
        if (!value)
        {
            if (!_bubbleTextVisible || _bubbleTextController?.IsVisible() != true) return;
            _bubbleTextVisible = false;
            _bubbleTextController.Hide();
            return;
        }
        _bubbleTextVisible = true;
        // The local copy tells this request from a newer one that may replace the field during the
        // wait; the field is cleared below only if it still holds this source.
        var source = token = new CancellationTokenSource();
        try
        {
            await AsyncEx.Delay(showDelay, source.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (source.IsCancellationRequested || !_bubbleTextVisible || !IsAlive) return;
        if (ReferenceEquals(token, source)) token = null;
        source.Dispose();
        if (_bubbleTextController is null || _characterMaster?.textPosition is not { } anchor) return;
        _bubbleTextController.Reset().SetText(noEnergyText).SetBubbleSize(400, 200).SetFontStyles(FontStyles.Bold).Show(anchor);
    }

    private void RefreshBar()
    {
        if (progressBar is null || _characterMaster is null) return;
        // The cast keeps the fraction, 3 of 4 giving 0.75 where integer division would give 0; a
        // zero maximum shows an empty bar instead of dividing by zero.
        progressBar.fillAmount = _maxEnergy == 0 ? 0f : (float)_characterMaster.energy / _maxEnergy;
    }

    private static bool DebugBubbleKeyPressed()
    {
        var keys = PointerSystem.Current.Keys;
        for (var i = 0; i < keys.Count; i++)
            if (keys[i].Down && string.Equals(keys[i].Key, DEBUG_BUBBLE_KEY, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
