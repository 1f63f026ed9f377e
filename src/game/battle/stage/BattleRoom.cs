using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>
/// Runs a stage's rooms one after another: the walk to each room's stand point, its wave, and the stage's
/// completion after the last room. A failed stage completes nothing more, whatever still lands after the death.
/// </summary>
public sealed class BattleRoom : Component
{
    private BattleMaster? _battleMaster;
    private StageData? _stageData;
    private CharacterMaster? _walker;
    private bool _stageFailed;

    /// <summary>The running stage's data, taken when it starts.</summary>
    public StageData? stageData => _stageData;

    /// <summary>True from a failure until the next stage starts.</summary>
    public bool stageFailed => _stageFailed;

    /// <summary>True while a listener waits for player 0 to reach the room's stand point.</summary>
    public bool waitingForArrival => _walker is not null;

    protected override void OnCreate() => _battleMaster = GetComponent<BattleMaster>();

    protected override void OnEnable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventStartStage += OnStartStage;
        _battleMaster.EventStartRoom += OnStartRoom;
        _battleMaster.EventRoomCompleted += OnRoomCompleted;
        _battleMaster.EventStageFailed += OnStageFailed;
        _battleMaster.EventBattleStateChanged += OnBattleStateChanged;
    }

    protected override void OnDisable()
    {
        StopWaitingForArrival();
        if (_battleMaster is null) return;
        _battleMaster.EventStartStage -= OnStartStage;
        _battleMaster.EventStartRoom -= OnStartRoom;
        _battleMaster.EventRoomCompleted -= OnRoomCompleted;
        _battleMaster.EventStageFailed -= OnStageFailed;
        _battleMaster.EventBattleStateChanged -= OnBattleStateChanged;
    }

    public void OnStartStage()
    {
        if (_battleMaster?.battleData is not { } data) return;
        _stageFailed = false;
        _stageData = data.stageData[_battleMaster.Stage - 1];
        FindCameras()?.SwitchCamera(VirtualCameraName.Game);
        _battleMaster.IncreaseDistance(data.roomMoveDistance);
        _battleMaster.CallEventStartRoom();
    }

    /// <summary>The players' movement starts the walk on the same event, after this listener is in place.</summary>
    public void OnStartRoom()
    {
        if (_stageFailed || _battleMaster is null || _battleMaster.currentRoomData is null) return;
        if (_battleMaster.PlayerCharacters.Count == 0) return;
        StopWaitingForArrival();
        _walker = _battleMaster.PlayerCharacters[0];
        _walker.EventMoveCompleted += PlayerMovedToBattlePoint;
    }

    public void PlayerMovedToBattlePoint()
    {
        StopWaitingForArrival();
        if (_stageFailed) return;
        _battleMaster?.CallEventStartBattle();
    }

    /// <summary>The hub has already counted the room; a room that ends after a failure leads nowhere.</summary>
    public void OnRoomCompleted()
    {
        if (_stageFailed || _battleMaster?.battleData is not { } data || _stageData is null) return;
        if (_battleMaster.Room == _stageData.rooms.Length)
        {
            CompleteStage();
            return;
        }
        _battleMaster.IncreaseDistance(data.roomMoveDistance);
        _battleMaster.CallEventStartRoom();
    }

    /// <summary>Listeners of the completion still see the last room's distance; the walk-off adds its own.</summary>
    public void CompleteStage()
    {
        if (_battleMaster?.battleData is not { } data) return;
        _stageData = null;
        _battleMaster.CallEventStageCompleted();
        _battleMaster.IncreaseDistance(data.afterBattleMoveDistance);
    }

    private void OnStageFailed()
    {
        _stageFailed = true;
        StopWaitingForArrival();
    }

    private void OnBattleStateChanged(BattleState state)
    {
        if (state != BattleState.Battle) StopWaitingForArrival();
    }

    private void StopWaitingForArrival()
    {
        if (_walker is not null) _walker.EventMoveCompleted -= PlayerMovedToBattlePoint;
        _walker = null;
    }

    private static CameraController? FindCameras()
    {
        foreach (var found in EngineRun.Current.World.FindAll<CameraController>(includeInactive: true)) return found;
        return null;
    }
}
