using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Flow.Tutorials;

/// <summary>
/// The shipped game at a stored stage with its own hero: stage 1 already fighting, a later one idle; reaches the two lessons, the pointer and
/// the board, and lays out the board as a test needs it.
/// </summary>
internal sealed class TutorialGame : IDisposable
{
    private TutorialGame(int stage)
    {
        Game = GameDriver.Start();
        if (stage != 1)
        {
            Game.StoreStage(stage);
            Game.Restart();
        }
        Battle = Game.Battle();
        // A fresh start fights stage 1 by itself as soon as the hero has loaded; a later stage waits idle.
        if (stage == 1) Game.WaitUntil(() => Battle.PlayerCharacters.Count > 0 && Battle.BattleState == BattleState.Battle, 10, "stage 1 to start by itself");
        else Game.WaitUntil(() => Battle.PlayerCharacters.Count > 0 && Battle.BattleState == BattleState.Idle, 10, "the idle battle and the hero");
        Game.WaitUntil(() => !Game.Curtain().Active, 5, "the curtain to lift");
        Player = Battle.PlayerCharacters[0];
    }

    public GameDriver Game { get; }

    public BattleMaster Battle { get; }

    public CharacterMaster Player { get; }

    public MergeBoard Board => MergeBoard.Instance!;

    public GameControlPanelView Panel => Game.ControlPanel().view!;

    public TutorialView Pointer => FlowScreens.Get<TutorialController>()!.View!;

    public BubbleTextController Bubble => FlowScreens.Get<BubbleTextController>()!;

    public GameManagerTutorialBattle BattleLesson => Game.Manager().GetComponent<GameManagerTutorialBattle>()!;

    public GameManagerTutorialMerge MergeLesson => Game.Manager().GetComponent<GameManagerTutorialMerge>()!;

    public bool BattleButtonUp => ((RectTransform)Panel.battleButton!.Transform).anchoredPosition.Y > 0;

    public static TutorialGame AtStage(int stage) => new(stage);

    /// <summary>Empties the board, then puts weapons of the given levels on its first cells (0 leaves a cell empty).</summary>
    public void Lay(params int[] levels)
    {
        Game.Run.MakeCurrent();
        foreach (var cell in Board.cells) SceneObject.DestroyNow(cell.item?.SceneObject);
        for (var i = 0; i < levels.Length; i++)
            if (levels[i] > 0) Board.cells[i].SpawnItem("weapon", levels[i]);
        Game.Step();
    }

    public void FillBoard(Func<int, int> level) => Lay(Enumerable.Range(0, Board.cells.Length).Select(level).ToArray());

    public void SetMoney(long money)
    {
        Game.Run.MakeCurrent();
        Game.Manager().CallEventMoneyChange(money - Game.Money());
    }

    /// <summary>Presses the battle button by pointer; stage 1 of a fresh start is already being fought.</summary>
    public void StartStage()
    {
        if (Battle.BattleState != BattleState.Battle)
        {
            Game.WaitUntil(() => BattleButtonUp, 5, "the battle button");
            Game.Tap(Game.ScreenOf(Panel.battleButton!.Transform));
            Game.Step(2);
        }
        Assert.Equal(BattleState.Battle, Battle.BattleState);
    }

    /// <summary>Starts the stage (by pointer when it waits) and wins it at once.</summary>
    public void WinStage()
    {
        StartStage();
        Battle.CallEventDestroyAllEnemies();
        Battle.CallEventStageCompleted();
    }

    public void Dispose() => Game.Dispose();
}
