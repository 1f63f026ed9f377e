using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Template;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.Battle.Stage;

/// <summary>
/// The shipped game started idle at a stored stage, with its hero as player 0 whose arrivals the test answers,
/// and a count of every battle event raised.
/// </summary>
internal sealed class StageGame : IDisposable
{
    private readonly Dictionary<string, int> _seen = [];

    private StageGame(int stage)
    {
        Game = GameDriver.Start();
        Game.StoreStage(stage);
        Game.Restart();
        Battle = Game.Battle();
        Game.WaitUntil(() => Battle.BattleState == BattleState.Idle, 5, "the idle battle");
        Game.WaitUntil(() => !Game.Curtain().Active, 5, "the curtain to lift");
        Game.WaitUntil(() => Game.ScreenOf(BattleButton).Y < Game.Run.Screen.Height - 50, 5, "the battle button to come up");
        // The game is prepared only once the hero stands armed, so it is player 0 here. The rooms' waves are the
        // wave tests' concern: here the test alone says when a room is over.
        Player = Battle.PlayerCharacters[0];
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
