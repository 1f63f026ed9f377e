using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Flow;

/// <summary>Marks the end of each after-stage phase: once the battle is idle again, the merge phase begins.</summary>
public sealed class GameManagerDebriefing : Component
{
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
        Log.Info(string.Format(CultureInfo.InvariantCulture, "LockBoard: _battleMaster.Stage = {0}", _battleMaster?.Stage ?? 0));
    }

    public void ShowDebriefingView() => GameManager.Instance?.CallEventDebriefingCompleted();
}
