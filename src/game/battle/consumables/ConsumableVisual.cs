/*
 * Turns events around a consumable slot into button scaling and lock calls on its
 * ConsumableMaster; the lock state itself is not stored here. While enabled it listens to the
 * master for presses, initialisation and cooldown ends, to the slot's data for changes, and to
 * player 0 for death and resurrection. FollowData and FollowPlayer each hold one subscription and
 * swap it, so OnDisable releases both by passing null. Only the wait for the game to be prepared
 * may outlast a disable, until it fires or the object is destroyed.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// The feel and lock rules of a consumable slot: it squeezes under the finger on unscaled time, locks in a fight
/// when empty or when player 0 dies, and unlocks when stocked again or when player 0 comes back.
/// </summary>
public sealed class ConsumableVisual : Component
{
    public const float PRESSED_SCALE = 0.9f;
    private const float PRESS_DURATION = 0.1f;

    public Transform? button;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    private ConsumableMaster? _master;
    private ConsumableData? _data;
    private CharacterMaster? _player;
    /// <summary>
    /// True while OnGamePrepared is subscribed, so that repeated enabling adds no second listener.
    /// </summary>
    private bool _waitingForPlayer;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _master = GetComponent<ConsumableMaster>();
    }

    protected override void OnEnable()
    {
        // This call may already find and follow player 0; the FollowPlayer below then returns
        // early because the player is unchanged.
        UpdateButtonState();
        if (_master is { } master)
        {
            master.EventPointerDown += ButtonDown;
            master.EventPointerUp += ButtonUp;
            master.EventInitialize += OnInitialize;
            master.EventCooldownCompleted += UpdateButtonState;
        }

        FollowData(_master?.consumableData);
        if (_battleMaster is { PlayerCharacters.Count: > 0 } battle) FollowPlayer(battle.PlayerCharacters[0]);
        else WaitForPlayer();
    }

    protected override void OnDisable()
    {
        if (_master is { } master)
        {
            master.EventPointerDown -= ButtonDown;
            master.EventPointerUp -= ButtonUp;
            master.EventInitialize -= OnInitialize;
            master.EventCooldownCompleted -= UpdateButtonState;
        }

        FollowData(null);
        FollowPlayer(null);
    }

    /// <summary>
    /// Disabling leaves the game-prepared listener in place, so a slot destroyed before that event
    /// has to drop it here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!_waitingForPlayer) return;
        _waitingForPlayer = false;
        if (GameManager.Instance is { } manager) manager.EventGamePrepared -= OnGamePrepared;
    }

    public void ButtonDown() => button?.ScaleTo(PRESSED_SCALE, PRESS_DURATION).Ease(Ease.OutBack).SetUpdate(true);

    public void ButtonUp() => button?.ScaleTo(1f, PRESS_DURATION).Ease(Ease.InSine).SetUpdate(true);

    public void UpdateButtonState()
    {
        // Player 0 may arrive after the game is prepared; the first state change after that finds it.
        if (_player is null && _battleMaster is { PlayerCharacters.Count: > 0 } battle && IsEnabledAndActive()) FollowPlayer(battle.PlayerCharacters[0]);
        // Only the stock is looked at: a count of 0 asks for a lock, a count of 3 for an unlock.
        _master?.CallEventLockButton(_master.count <= 0, false);
    }

    public void OnDie() => _master?.CallEventLockButton(true, false);

    public void OnResurrect() => _master?.CallEventLockButton(false, false);

    private void OnInitialize()
    {
        FollowData(_master?.consumableData);
        UpdateButtonState();
    }

    private void FollowData(ConsumableData? data)
    {
        if (_data == data) return;
        // The old data is let go before the new is taken, so the slot stops reacting to data it no
        // longer shows.
        if (_data is not null) _data.EventDataChanged -= UpdateButtonState;
        _data = data;
        if (data is not null) data.EventDataChanged += UpdateButtonState;
    }

    private void FollowPlayer(CharacterMaster? player)
    {
        if (_player == player) return;
        if (_player is not null)
        {
            _player.EventDie -= OnDie;
            _player.EventResurrect -= OnResurrect;
        }

        _player = player;
        if (player is null) return;
        player.EventDie += OnDie;
        player.EventResurrect += OnResurrect;
    }

    // Slots are built before player 0 exists; a one-shot listener joins it once the game is prepared.
    private void WaitForPlayer()
    {
        // With no game manager yet nothing is awaited; a later enable or state change can still
        // find player 0.
        if (_waitingForPlayer || GameManager.Instance is not { } manager) return;
        _waitingForPlayer = true;
        manager.EventGamePrepared += OnGamePrepared;
    }

    private void OnGamePrepared()
    {
        _waitingForPlayer = false;
        if (GameManager.Instance is { } manager) manager.EventGamePrepared -= OnGamePrepared;
        // A slot that is disabled when the event arrives follows nobody; its next OnEnable looks
        // player 0 up.
        if (IsEnabledAndActive() && _battleMaster is { PlayerCharacters.Count: > 0 } battle) FollowPlayer(battle.PlayerCharacters[0]);
    }

    private bool IsEnabledAndActive() => Enabled && SceneObject.ActiveInHierarchy;
}
