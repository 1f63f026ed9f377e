using System.Collections;
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// Carries the game from its preparation to play: loads the stored stage numbers, starts the first stage or the
/// idle phase, saves the stage numbers after a win and switches between the merge and the battle panels.
/// </summary>
public sealed class BattleStage : Component
{
    private BattleMaster? _battleMaster;
    private GameManager? _gameManager;
    private GameControlPanelController? _controlPanel;
    private bool _gameStarted;

    protected override void OnCreate() => _battleMaster = GetComponent<BattleMaster>();

    protected override void OnEnable()
    {
        _gameManager = GameManager.Instance;
        _controlPanel = FlowScreens.ControlPanel;
        if (_gameManager is not null)
        {
            _gameManager.EventPrepareGame += PrepareGame;
            _gameManager.EventGamePrepared += StartGame;
            _gameManager.EventDebriefingCompleted += ShowMergePanel;
        }
        if (_battleMaster is not null)
        {
            _battleMaster.EventStartStage += SaveBonusStage;
            _battleMaster.EventStageCompleted += SaveStage;
            _battleMaster.EventBattleStateChanged += OnBattleStateChanged;
        }
        if (_controlPanel is not null) _controlPanel.onBattleClick += OnBattleButtonClick;
    }

    protected override void OnDisable()
    {
        if (_gameManager is not null)
        {
            _gameManager.EventPrepareGame -= PrepareGame;
            _gameManager.EventGamePrepared -= StartGame;
            _gameManager.EventDebriefingCompleted -= ShowMergePanel;
        }
        if (_battleMaster is not null)
        {
            _battleMaster.EventStartStage -= SaveBonusStage;
            _battleMaster.EventStageCompleted -= SaveStage;
            _battleMaster.EventBattleStateChanged -= OnBattleStateChanged;
        }
        if (_controlPanel is not null) _controlPanel.onBattleClick -= OnBattleButtonClick;
    }

    /// <summary>
    /// A stored stage outside the stage list (a list shortened by an update, a damaged record) is clamped into it:
    /// the road waits for a stage above 0, and every room step reads the stage's data.
    /// </summary>
    public void PrepareGame()
    {
        var box = SaveBoxLoader.Load(null);
        var stages = _battleMaster?.battleData?.stageData.Length ?? 0;
        var stage = stages > 0 ? Math.Clamp(box.stage, 1, stages) : box.stage;
        _battleMaster?.SetStage(stage, Math.Max(box.displayStage, 1));
        UpdateStageText();
    }

    public void UpdateStageText()
    {
        if (_battleMaster is null) return;
        var stages = _battleMaster.battleData?.stageData.Length ?? 0;
        var caption = _battleMaster.Stage == stages
            ? "Last Stage"
            : string.Format(CultureInfo.InvariantCulture, "Stage {0}", _battleMaster.DisplayStage);
        TopBar?.SetStage(caption);
    }

    public void StartGame() => StartRoutine(StartAtEndOfFrame());

    /// <summary>True while a press of the battle button waits for the game to start before the stage starts.</summary>
    public bool StartPending { get; private set; }

    public void OnBattleButtonClick()
    {
        // A press that lands while a stage runs (a double tap, a press held over the stage's own start) starts nothing.
        if (_battleMaster is null || _battleMaster.BattleState == BattleState.Battle) return;
        // Every step of a stage reports and steers player 0 and its weapon, and the game start decides the first
        // stage, so a press before then is held; repeated presses meanwhile start at most one stage.
        if (!_gameStarted || !PlayerArmed(_battleMaster))
        {
            if (StartPending) return;
            StartPending = true;
            StartRoutine(StartWhenPlayerArrives());
            return;
        }
        _battleMaster.CallEventChangeBattleState(BattleState.Battle);
        _battleMaster.ResetRoom();
        _battleMaster.CallEventStartStage();
        FlowScreens.Get<LockScreenController>()?.Show(1f);
    }

    public void OnBattleStateChanged(BattleState state)
    {
        TopBar?.ShowButtons(state == BattleState.Idle);
        if (state != BattleState.Battle)
        {
            FindFirst<CameraController>()?.SwitchCamera(VirtualCameraName.Wait);
            return;
        }
        Screen.sleepTimeout = SleepTimeout.SystemSetting;
        _controlPanel?.ShowBattlePanel(true, false);
        _controlPanel?.ShowMergePanel(false, false);
    }

    public void SaveBonusStage()
    {
        if (_battleMaster is null) return;
        var box = SaveBoxLoader.Load(null);
        if (_battleMaster.currentStageData is { isBonusStage: true })
        {
            var last = _battleMaster.battleData?.stageData.Length ?? 0;
            box.stage = _battleMaster.Stage == last ? _battleMaster.Stage : _battleMaster.Stage + 1;
            box.displayStage = _battleMaster.DisplayStage + 1;
        }
        SaveBoxLoader.Write(box);
    }

    public void SaveStage()
    {
        if (_battleMaster is null) return;
        FindFirst<SoundManager>()?.PlayAudioClip("win_sound", 1f, false);
        SimpleHaptic.Vibrate(VibrateType.Strong);
        var box = SaveBoxLoader.Load(null);
        box.stage = _battleMaster.Stage;
        box.displayStage = _battleMaster.DisplayStage;
        SaveBoxLoader.Write(box);
        _battleMaster.CallEventChangeBattleState(BattleState.Idle);
        UpdateStageText();
    }

    public void ShowMergePanel()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (_battleMaster is not null && _battleMaster.Stage > 2) _controlPanel?.ShowBattleButton(true, false);
        _controlPanel?.ShowBattlePanel(false, false);
        _controlPanel?.ShowMergePanel(true, false);
        TopBar?.ShowButtons(true);
    }

    /// <summary>
    /// Debug key W completes the current stage at once, in any state, and steps the players on; before the hero holds
    /// its weapon, in the first frames of a start, there is no stage to complete yet.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_battleMaster is null || !KeyWentDown("W")) return;
        if (_battleMaster.PlayerCharacters is not [{ activeWeaponData: not null }, ..]) return;
        _battleMaster.CallEventDestroyAllEnemies();
        _battleMaster.CallEventStageCompleted();
        var players = _battleMaster.PlayerCharacters;
        for (var i = 0; i < players.Count && i < 2; i++)
        {
            players[i].CallEventMoveToPosition(players[i].Transform.Position + new System.Numerics.Vector3(3f, 0f, 0f), 10f);
        }
    }

    private static InGameController? TopBar => FlowScreens.Get<InGameController>();

    private static bool KeyWentDown(string key)
    {
        var keys = PointerSystem.Current.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i].Down && string.Equals(keys[i].Key, key, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    private IEnumerator StartAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (_battleMaster is null) yield break;
        _gameStarted = true;
        if (_battleMaster.Stage == 1)
        {
            OnBattleButtonClick();
            yield break;
        }
        _battleMaster.CallEventChangeBattleState(BattleState.Idle);
        _controlPanel?.ShowBattlePanel(false, false);
        _controlPanel?.ShowMergePanel(true, false);
        _controlPanel?.ShowBattleButton(true, false);
    }

    private IEnumerator StartWhenPlayerArrives()
    {
        var battle = _battleMaster!;
        yield return new WaitUntil(() => _gameStarted && PlayerArmed(battle));
        StartPending = false;
        // The first stage has started by itself meanwhile; any other starts now, as the press asked.
        if (battle.BattleState != BattleState.Battle) OnBattleButtonClick();
    }

    private static bool PlayerArmed(BattleMaster battle) =>
        battle.PlayerCharacters.Count > 0 && battle.PlayerCharacters[0].activeWeaponData is not null;

    private static T? FindFirst<T>() where T : Component
    {
        foreach (var found in EngineRun.Current.World.FindAll<T>(includeInactive: true)) return found;
        return null;
    }
}
