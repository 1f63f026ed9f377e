/*
 * Keeps the counters, character lists and state of the running battle and relays its events.
 * Callers go through a CallEvent method, which first changes whatever state belongs to the event
 * and then raises it, so listeners read the new values. Stage counts from 1 and Room from 0, and
 * both index into the battle data. Starting, completing or failing a stage also sends a statistics
 * report, which needs a weapon on the first entry of PlayerCharacters. OnPause leaves a flag in
 * the preferences, and OnStart reads it to decide on a report.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// The hub of the battle: the battle state, the stage and room counters, the characters and the scene anchors,
/// and the battle's events. The stage flow, spawners and characters drive it; everything that reacts listens.
/// </summary>
public sealed class BattleMaster : Component
{
    private const string SEND_EVENT_ON_START = "send_event_on_start";
    private const string STAGE_PROGRESS = "stage_progress";
    private const string STAGE_WEAPON = "stage_weapon";

    public Vector3 borderSpawnPosition;
    public BoxCollider? spawnAreaIdle;
    public BoxCollider? spawnAreaBattle;
    public Transform? enemiesContainer;
    public Transform? playerSpawnPoint;

    private BattleData? _battleData;
    /// <summary>
    /// Set when a stage starts and read in OnPause to work out the seconds played.
    /// </summary>
    private DateTime _stageStartTime;

    public event Action<BattleState>? EventBattleStateChanged;
    public event Action? EventStartStage;
    public event Action? EventStartRoom;
    public event Action? EventStartBattle;
    public event Action? EventRoomCompleted;
    public event Action? EventStageCompleted;
    public event Action? EventStageFailed;
    public event Action? EventDestroyAllEnemies;
    public event Action? EventEnemyCountChanged;
    public event Action<RoomSpawnData, Vector3, Action<CharacterMaster?>?>? EventSpawnEnemyBattle;
    public event Action? EventStartIdleBattle;

    public BattleState BattleState { get; set; } = BattleState.None;
    public int Stage { get; set; }
    public int DisplayStage { get; set; }
    public int Room { get; set; }
    public bool BattleInProgress { get; set; }
    public float currentDistance { get; set; }
    public List<CharacterMaster> PlayerCharacters { get; } = [];
    public List<CharacterMaster> Enemies { get; } = [];

    /// <summary>
    /// Looked up again on each read while it is still null, so it can be used before OnCreate has
    /// run.
    /// </summary>
    public BattleData? battleData => _battleData ??= Settings.GetReference<BattleData>();

    /// <summary>
    /// Stage 1 reads stages[0]. The default Stage 0, a number past the last stage and missing
    /// battle data give null, so callers must check.
    /// </summary>
    public StageData? currentStageData
    {
        get
        {
            var stages = battleData?.stageData;
            return stages is not null && Stage >= 1 && Stage <= stages.Length ? stages[Stage - 1] : null;
        }
    }

    /// <summary>
    /// With three rooms, Room 0 to 2 give a room. Room 3, reached once the last one is completed,
    /// gives null.
    /// </summary>
    public RoomData? currentRoomData
    {
        get
        {
            var stage = currentStageData;
            return stage is not null && Room >= 0 && Room < stage.rooms.Length ? stage.rooms[Room] : null;
        }
    }

    public void CallEventChangeBattleState(BattleState state)
    {
        // Stored before the event, so a listener that reads BattleState sees the same phase it was
        // passed.
        BattleState = state;
        EventBattleStateChanged?.Invoke(state);
    }

    public void CallEventStartStage()
    {
        BattleInProgress = true;
        EventStartStage?.Invoke();
        SaveBoxLoader.Write(SaveBoxLoader.Load(null));
        _stageStartTime = Clock.UtcNow;
        // Comes last because it throws when player 0 has no weapon; the event, the save and the
        // start time are done by then.
        TrackStage(TrackId.LevelStart, DisplayStage);
    }

    public void CallEventStageCompleted()
    {
        BattleInProgress = false;
        var stageCount = battleData?.stageData.Length ?? 0;
        // The last stage repeats while the displayed number goes on: with 10 stages, completing
        // Stage 10 shown as 10 leaves Stage at 10 and makes DisplayStage 11.
        if (Stage != stageCount) Stage++;
        DisplayStage++;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "CallEventStageCompleted Stage ={0} DisplayStage = {1}", Stage, DisplayStage));
        EventStageCompleted?.Invoke();
        // DisplayStage has already gone up, so one is taken off to report the stage just finished:
        // 5 becomes 6 and 5 is reported.
        TrackStage(TrackId.LevelCompleted, DisplayStage - 1);
    }

    public void CallEventStageFailed()
    {
        EventStageFailed?.Invoke();
        TrackStage(TrackId.LevelFailed, DisplayStage - 1);
    }

    public void CallEventStartRoom()
    {
        EventStartRoom?.Invoke();
        SaveBoxLoader.Write(SaveBoxLoader.Load(null));
    }

    public void CallEventRoomCompleted()
    {
        // Raised before the event, so listeners already find the next room in currentRoomData, or
        // null after the last one.
        Room++;
        EventRoomCompleted?.Invoke();
    }

    public void CallEventDestroyAllEnemies() => EventDestroyAllEnemies?.Invoke();

    public void CallEventEnemyCountChanged() => EventEnemyCountChanged?.Invoke();

    /// <summary>
    /// The callback is only handed on; with no listener subscribed it is not called.
    /// </summary>
    public void CallEventSpawnEnemyBattle(RoomSpawnData spawnData, Vector3 position, Action<CharacterMaster?>? callback) =>
        EventSpawnEnemyBattle?.Invoke(spawnData, position, callback);

    public void CallEventStartBattle() => EventStartBattle?.Invoke();

    public void CallEventStartIdleBattle() => EventStartIdleBattle?.Invoke();

    /// <summary>
    /// Sets both counters together and raises no event, so anything showing them must be refreshed
    /// separately.
    /// </summary>
    public void SetStage(int stage, int displayStage)
    {
        Stage = stage;
        DisplayStage = displayStage;
    }

    public void AddCharacter(CharacterMaster character) => PlayerCharacters.Add(character);

    public void ResetRoom() => Room = 0;

    public void IncreaseDistance(float value) => currentDistance += value;

    public void SetDistance(float value) => currentDistance = value;

    /// <summary>The 1-based level of player 0's weapon in the set that holds it.</summary>
    public int GetPlayerWeaponLevel()
    {
        var weapon = PlayerCharacters.Count > 0 ? PlayerCharacters[0].activeWeaponData : null;
        var library = Settings.GetReference<WeaponLibrary>();
        if (weapon is null || library is null) throw new InvalidOperationException("Player 0 has no weapon to report.");
        return library.GetWeaponLevel(weapon);
    }

    protected override void OnCreate()
    {
        _battleData = Settings.GetReference<BattleData>();
        if (enemiesContainer is null) return;
        // Runs from the last child to the first, so the remaining indices stay valid even if a
        // child leaves the container at once.
        for (var i = enemiesContainer.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(enemiesContainer.GetChild(i).SceneObject);
    }

    protected override void OnStart()
    {
        // True only if the last pause change during a battle was a pause and not a resume.
        if (!PrefsHelper.GetBool(SEND_EVENT_ON_START, false)) return;
        StatsWrapper.Track(TrackId.LevelCompleted, [
            ("level_number", Text(DisplayStage - 1)),
            ("level_name", string.Format(CultureInfo.InvariantCulture, "level_{0}", Stage)),
        ]);
    }

    protected override void OnPause(bool paused)
    {
        if (BattleState != BattleState.Battle) return;
        // Read before anything is stored, so if it throws, the preferences keep their former
        // values.
        var weaponLevel = GetPlayerWeaponLevel();
        PrefsHelper.Set(SEND_EVENT_ON_START, paused);
        // Rounds to whole seconds with halves going to the even number: 12.5 is stored as 12 and
        // 13.5 as 14.
        var seconds = Math.Round((Clock.UtcNow - _stageStartTime).TotalSeconds, MidpointRounding.ToEven);
        PrefsHelper.Set(STAGE_PROGRESS, ((long)seconds).ToString(CultureInfo.InvariantCulture));
        PrefsHelper.Set(STAGE_WEAPON, Text(weaponLevel));
    }

    private void TrackStage(TrackId id, int levelNumber)
    {
        // A weapon that no set holds abandons the report, as the level cannot be told.
        var weaponLevel = GetPlayerWeaponLevel();
        StatsWrapper.Track(id, [("level_number", Text(levelNumber)), ("WeaponLevel", Text(weaponLevel))]);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
