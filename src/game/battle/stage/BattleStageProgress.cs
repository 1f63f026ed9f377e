using Velmora.Engine;
using Velmora.Game.Flow;
using Velmora.Game.Screens;

namespace Velmora.Game.Battle;

/// <summary>
/// Drives the top bar's stage progress: one point per room, the fill following the players from room to room, and
/// the bar running to its end during the walk-off after the stage.
/// </summary>
public sealed class BattleStageProgress : Component
{
    private BattleMaster? _battleMaster;
    private int _lastRoomIndex;

    /// <summary>The bar position that means every room is passed: the running stage's rooms + 1.</summary>
    public int lastRoomIndex => _lastRoomIndex;

    protected override void OnCreate() => _battleMaster = GetComponent<BattleMaster>();

    protected override void OnEnable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventBattleStateChanged += OnBattleStateChanged;
        _battleMaster.EventStartRoom += MoveToRoom;
        _battleMaster.EventRoomCompleted += OpenRoom;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventBattleStateChanged -= OnBattleStateChanged;
        _battleMaster.EventStartRoom -= MoveToRoom;
        _battleMaster.EventRoomCompleted -= OpenRoom;
    }

    /// <summary>
    /// Rebuilt at every entry to the battle and hidden after every exit, once the walk-off is over. A return to
    /// the battle during that walk shows the new bar, which the pending step then hides on time.
    /// </summary>
    public async Task BattleStateChanged(BattleState state)
    {
        if (_battleMaster?.battleData is not { } data) return;
        var topBar = FlowScreens.Get<InGameController>();
        if (state == BattleState.Battle)
        {
            topBar?.SetStageProgress(0f)
                .AddRooms(GetRoomsSprites(), data.defaultRoomIcon, data.currentRoomIcon)
                .ShowStageProgress(true);
            _lastRoomIndex = (_battleMaster.currentStageData?.rooms.Length ?? 0) + 1;
            return;
        }
        var duration = WalkTime(data.afterBattleMoveDistance);
        topBar?.SetStageRoom(_lastRoomIndex, duration);
        await Async.Delay(duration, DestroyCancellation);
        topBar?.ShowStageProgress(false);
    }

    /// <summary>Each room's own icon, or the locked icon where a room has none.</summary>
    public Sprite?[] GetRoomsSprites()
    {
        var data = _battleMaster?.battleData;
        if (data is null || _battleMaster!.Stage < 1 || _battleMaster.Stage > data.stageData.Length) return [];
        var rooms = data.stageData[_battleMaster.Stage - 1].rooms;
        var sprites = new Sprite?[rooms.Length];
        for (var i = 0; i < rooms.Length; i++) sprites[i] = rooms[i].roomIcon ?? data.defaultLockedRoomIcon;
        return sprites;
    }

    /// <summary>The fill reaches the room's point in the time the players take to walk there.</summary>
    public void MoveToRoom()
    {
        if (_battleMaster?.battleData is not { } data) return;
        FlowScreens.Get<InGameController>()?.SetStageRoom(_battleMaster.Room + 1, WalkTime(data.roomMoveDistance));
    }

    /// <summary>The hub has already counted the room, so the point just won is one behind.</summary>
    public void OpenRoom()
    {
        if (_battleMaster is null || _battleMaster.Room < 1) return;
        FlowScreens.Get<InGameController>()?.OpenRoom(_battleMaster.Room - 1);
    }

    private float WalkTime(float distance)
    {
        var players = _battleMaster!.PlayerCharacters;
        var speed = players.Count > 0 ? players[0].data?.baseSpeed ?? 0f : 0f;
        return speed > 0f ? distance / speed : 0f;
    }

    private void OnBattleStateChanged(BattleState state) => BattleStateChanged(state).Forget();
}
