using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Screens;

namespace Velmora.Game.Flow;

/// <summary>
/// Marks the end of each after-stage phase: once the battle is idle again, the merge phase begins. When the first
/// stage has just been won the whole control panel is locked, so a new player can only follow the merge lesson,
/// whose end releases it.
/// </summary>
public sealed class GameManagerDebriefing : Component
{
    private const int LESSON_STAGE = 2;
    private BattleMaster? _battleMaster;

    protected override void OnEnable()
    {
        _battleMaster ??= BattleLookup.Find();
        if (_battleMaster is null) return;
        _battleMaster.EventStageCompleted += LockBoard;
        _battleMaster.EventStartIdleBattle += ShowDebriefingView;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is null) return;
        _battleMaster.EventStageCompleted -= LockBoard;
        _battleMaster.EventStartIdleBattle -= ShowDebriefingView;
    }

    public void LockBoard()
    {
        var stage = _battleMaster?.Stage ?? 0;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LockBoard: _battleMaster.Stage = {0}", stage));
        // The hub has already counted the won stage, so 2 means the first one was just won.
        if (stage > LESSON_STAGE) return;
        if (FlowScreens.Get<TutorialController>() is { } pointer && FlowScreens.ControlPanel?.view is { } panel)
            pointer.LockView(panel, (Button?)null);
    }

    public void ShowDebriefingView() => GameManager.Instance?.CallEventDebriefingCompleted();
}
