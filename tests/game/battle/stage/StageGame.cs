using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle.Stage;

/// <summary>
/// The shipped game started at a stored stage with the shipped hero as player 0, and a count of every battle
/// event raised. From stage 2 on it waits idle with the battle button up; a stage clamped to 1 starts by itself.
/// The rooms' waves are the wave tests' concern: here the test answers the hero's arrivals and says when a room
/// is over.
/// </summary>
internal sealed class StageGame : IDisposable
{
    private readonly Dictionary<string, int> _seen = [];

    private StageGame(int stage)
    {
        Game = FlowGame.StartAtStage(stage);
        Battle = Game.Battle();
        Game.WaitUntil(() => Battle.BattleState != BattleState.None, 5, "the battle to settle");
        Player = Game.Hero();
        Game.WaitUntil(() => !Game.Curtain().Active, 5, "the curtain to lift");
        if (Battle.BattleState == BattleState.Idle)
        {
            Game.WaitUntil(() => Game.ScreenOf(BattleButton).Y < Game.Run.Screen.Height - 50, 5, "the battle button to come up");
        }
        Battle.GetComponent<BattleSpawnEnemiesBattle>()!.Enabled = false;
        Battle.EventStartRoom += () => Count("StartRoom");
        Battle.EventStartBattle += () => Count("StartBattle");
        Battle.EventStageCompleted += () => Count("StageCompleted");
        Battle.EventDestroyAllEnemies += () => Count("DestroyAllEnemies");
        Battle.EventStartIdleBattle += () => Count("StartIdleBattle");
        Game.Manager().EventDebriefingCompleted += () => Count("DebriefingCompleted");
    }

    public GameDriver Game { get; }

    public BattleMaster Battle { get; }

    public CharacterMaster Player { get; }

    private Transform BattleButton => Game.ControlPanel().view!.battleButton!.Transform;

    public BattleRoom Rooms => Battle.GetComponent<BattleRoom>()!;

    public static StageGame AtStage(int stage) => new(stage);

    public int Seen(string name) => _seen.GetValueOrDefault(name);

    /// <summary>Presses the battle button by pointer, as the player does.</summary>
    public void PressBattle()
    {
        Game.Tap(Game.ScreenOf(BattleButton));
        Game.Step(2);
    }

    /// <summary>Player 0 reaches the room's stand point: its walk ends where it stands.</summary>
    public void Arrive() => Player.CallEventStopMove();

    public SaveBox Record()
    {
        Game.Run.MakeCurrent();
        return SaveBoxLoader.Load(null);
    }

    public void Dispose() => Game.Dispose();

    private void Count(string name) => _seen[name] = Seen(name) + 1;
}
