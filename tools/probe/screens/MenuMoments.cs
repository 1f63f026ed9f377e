using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Probe.Screens;

/// <summary>
/// The screens a player meets between battles, each reached as the game reaches it from a stored stage: the board
/// at rest, the shop and the arsenal opened by their buttons, the offline reward after five hours away, both hands
/// of the stage 2 lesson, a chest opened by its button, the start curtain, and the top bar's rooms on a boss and a
/// bonus stage.
/// </summary>
internal static class MenuMoments
{
    public static readonly string[] Names =
    [
        "game-merge", "game-shop", "game-shop-items", "game-arsenal", "game-offline-reward", "game-tutorial-buy",
        "game-tutorial-merge", "game-chest", "game-curtain", "game-rooms-boss", "game-rooms-bonus", "game-rooms-long",
    ];

    private const double FRAME = 1 / 60.0;
    private const int MID_STAGE = 7;
    private const int LESSON_STAGE = 2;
    private const int BOSS_STAGE = 10;
    private const int BONUS_STAGE = 5;

    // A mid-campaign board, as a player who merges now and then has it.
    private static readonly int[] s_board = [5, 4, 3, 3, 0, 2, 4, 1, 1, 0, 0, 2];

    public static bool Has(string name) => Array.IndexOf(Names, name) >= 0;

    public static void Play(EngineRun run, string name)
    {
        run.MakeCurrent();
        var stage = name switch
        {
            "game-tutorial-buy" or "game-tutorial-merge" => LESSON_STAGE,
            "game-rooms-boss" => BOSS_STAGE,
            "game-rooms-bonus" => BONUS_STAGE,
            _ => MID_STAGE,
        };
        var box = SaveBoxLoader.Load(null);
        box.stage = stage;
        box.displayStage = stage;
        SaveBoxLoader.Write(box);
        if (name == "game-offline-reward") PrefsHelper.Save(GameManagerPassiveMoney.TIME_PREF_NAME, Clock.Now.AddHours(-5));

        GameBoot.Start(run);
        if (name == "game-curtain")
        {
            // The curtain as the app opens, before the scene behind it has come up.
            Frames(run, 20);
            return;
        }
        Frames(run, 300);
        var panel = FlowScreens.ControlPanel?.view ?? throw new InvalidOperationException("no control panel");
        switch (name)
        {
            case "game-merge":
                Lay(run, s_board);
                break;
            case "game-shop":
            case "game-shop-items":
                Lay(run, s_board);
                panel.shopButton!.Click();
                Frames(run, 60);
                if (name == "game-shop-items")
                {
                    FlowScreens.Get<ShopController>()!.view!.GetComponentInChildren<ScrollRect>()!.verticalNormalizedPosition = 0.3f;
                    Frames(run, 30);
                }
                break;
            case "game-arsenal":
                FlowScreens.TopBar!.view!.arsenalButton!.Click();
                Frames(run, 60);
                break;
            case "game-chest":
                GameManager.Instance!.GetComponent<GameManagerChests>()!.AddChest();
                Frames(run, 30);
                panel.chestButton!.Click();
                Frames(run, 90);
                break;
            case "game-offline-reward":
                Frames(run, 30);
                break;
            case "game-tutorial-buy":
            case "game-tutorial-merge":
                Lay(run, [1, 1, 2]);
                var lesson = GameManager.Instance!.GetComponent<GameManagerTutorialMerge>()!;
                // With nothing to pay a purchase the lesson points at the pair straight away.
                if (name == "game-tutorial-merge") GameManager.Instance!.CallEventMoneyChange(-GameManager.Instance.money!.Value);
                lesson.TryStartTutorial();
                Frames(run, 80);
                break;
            case "game-rooms-boss":
            case "game-rooms-bonus":
            case "game-rooms-long":
                panel.battleButton!.Click();
                Frames(run, 90);
                break;
            default:
                throw new ArgumentException($"no menu moment '{name}'");
        }
        if (run.Log.ErrorCount > 0) throw new InvalidOperationException($"the game logged {run.Log.ErrorCount} errors");
    }

    /// <summary>Empties the board, then puts weapons of the given levels on its first cells (0 leaves a cell empty).</summary>
    private static void Lay(EngineRun run, int[] levels)
    {
        var board = MergeBoard.Instance ?? throw new InvalidOperationException("no board");
        foreach (var cell in board.cells) SceneObject.DestroyNow(cell.item?.SceneObject);
        for (var i = 0; i < levels.Length && i < board.cells.Length; i++)
            if (levels[i] > 0) board.cells[i].SpawnItem("weapon", levels[i]);
        Frames(run, 60);
    }

    private static void Frames(EngineRun run, int count)
    {
        for (var i = 0; i < count; i++) run.Frame(FRAME);
    }
}
