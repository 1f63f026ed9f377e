using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>
/// Jumps to a stage as if the one before it had just been won: the stage is saved and the battle returns to its
/// idle phase. The number is held to the stages that exist, so 0 goes to the first and a number past the last to
/// the last.
/// </summary>
public sealed class StageCheat() : DebugCommand("Cheats/StageCheat")
{
    public int stage;

    [Inject] private BattleMaster? _battleMaster { get; set; }

    public override void Execute()
    {
        DebugInjection.Fill(this);
        var battle = _battleMaster ?? throw new InvalidOperationException("The scene has no battle.");
        var count = battle.battleData?.stageData.Length ?? 0;
        if (count == 0) throw new InvalidOperationException("The battle has no stages.");
        var target = Math.Clamp(stage, 1, count);
        battle.SetStage(target - 1, target - 1);
        battle.CallEventStageCompleted();
    }
}
