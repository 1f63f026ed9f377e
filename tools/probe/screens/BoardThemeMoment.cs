/*
 * Builds a merge board in code from shipped content and brings it to one frame that shows its
 * different looks together. Play sets up the settings and timers, extends the item template, lays
 * out canvas, panel and cells, and only then fills cells by index through Put. Selection comes
 * next, and the hint pulse is started last so that it is still running when the frames stop. Load
 * and the final log check turn missing content or logged errors into exceptions.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Probe.Screens;

/// <summary>
/// A fixture board in the shipped theme: the real cell, item and selection templates, the shipped tuning and
/// weapons, and one item in each look the board has: active, frozen, locked, a container with charges, a selected
/// cell and a hinted pair caught mid-pulse.
/// </summary>
internal static class BoardThemeMoment
{
    public const string NAME = "board-theme";

    private const double FRAME = 1 / 60.0;
    /// <summary>
    /// The distance between cell centres. Five by four cells make a board of 750 by 600, which is
    /// 40 less each way than the 790 by 640 panel.
    /// </summary>
    private const float CELL = 150f;

    public static void Play(EngineRun run)
    {
        ContentTypes.Register(typeof(Velmora.Game.GameAssembly).Assembly);
        var library = Load<ItemLibrary>("data/board/ItemLibrary");
        var tuning = Load<GameSettings>("data/flow/GameSettings");
        var merge = Load<MergeSettings>("data/board/MergeSettings");
        var settings = new SceneObject("Settings");
        // The object stays inactive while the component is added and given its references, so it
        // first becomes active with them already set.
        settings.SetActive(false);
        settings.AddComponent<Settings>().SetReferences(library, tuning, merge);
        settings.SetActive(true);
        new SceneObject("Timers").AddComponent<SaveableTimer>();

        // The shipped item template gains the theme's listeners here; the board fixture wants every look at once.
        var template = library.itemTemplate!;
        // The components go on the template, not on single items, so this must come before the
        // first Put. Items made from it earlier would lack them.
        template.AddComponent<ItemOverlays>();
        template.AddComponent<ItemContainer>();
        template.AddComponent<ItemCharges>();
        template.AddComponent<ItemHighlight>();

        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(828, 1792);
        var panel = new SceneObject("Panel", new RectTransform());
        panel.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)panel.Transform).sizeDelta = new Vector2(790, 640);
        panel.AddComponent<Image>().spriteName = "ui/panel_dark";
        panel.GetComponent<Image>()!.kind = ImageKind.Sliced;

        var board = new SceneObject("Board", new RectTransform());
        board.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)board.Transform).sizeDelta = new Vector2(5 * CELL, 4 * CELL);
        // The board is inactive until its cells exist and its components are added, so MergeBoard
        // becomes active with the full grid below it.
        board.SetActive(false);
        var cellTemplate = Load<SceneObject>("templates/board/Cell");
        // Cells are made row by row, so the creation index is y * 5 + x. The first lands at (-300,
        // 225) and the last at (300, -225), with y growing downwards on screen.
        for (var y = 0; y < 4; y++)
            for (var x = 0; x < 5; x++)
            {
                var cell = SceneObject.Instantiate(cellTemplate, board.Transform);
                // The name puts the row first, while the GridPoint below takes the column first.
                cell.Name = $"Cell {y}x{x}";
                ((RectTransform)cell.Transform).anchoredPosition = new Vector2((x - 2) * CELL, (1.5f - y) * CELL);
                cell.GetComponent<Cell>()!.position = new GridPoint(x, y);
            }
        var mergeBoard = board.AddComponent<MergeBoard>();
        board.AddComponent<MergeBoardSelection>();
        board.SetActive(true);
        for (var i = 0; i < 2; i++) run.Frame(FRAME);

        var weapons = library.chains[0];
        // This chain exists only in memory. It has a single item, and both chests below are put at
        // level 1.
        var chest = new ItemChain { name = "Chests", id = "chest", isContainer = true, activateLevel = 1, spawnChains = [weapons] };
        chest.items = [new ItemData { sprite = SpriteLibrary.Find("ui/icon_chest") }];
        chest.initialChargeCount = 3;
        chest.initialCooldown = 30;
        chest.chainChanceCaster = new RandomChain();
        chest.levelChanceCaster = new RandomItemLevel();
        chest.chargeCountCaster = new ContainerChargeSimpleIncrease { increaseByLevel = 1 };
        chest.cooldownCaster = new ContainerCooldownSimpleDecrease();

        Put(mergeBoard, library, 0, weapons, 5, ItemState.Active);
        Put(mergeBoard, library, 1, weapons, 4, ItemState.Active);
        Put(mergeBoard, library, 2, weapons, 3, ItemState.Frozen);
        Put(mergeBoard, library, 3, weapons, 7, ItemState.Locked);
        Put(mergeBoard, library, 5, chest, 1, ItemState.Active);
        var hintA = Put(mergeBoard, library, 6, weapons, 2, ItemState.Active);
        var hintB = Put(mergeBoard, library, 11, weapons, 2, ItemState.Active);
        Put(mergeBoard, library, 8, weapons, 1, ItemState.Active);
        // An empty container shows its refill clock a third of the way round.
        var spent = Put(mergeBoard, library, 9, chest, 1, ItemState.Active);
        // The charges are emptied after creation and the timer overlay is added by hand, so the
        // clock's 0.35 is a fixed value and does not come from the chain's cooldown of 30.
        spent.charges = 0;
        var clock = SceneObject.Instantiate(tuning.activeVisualTheme!.GetOverlay(OverlayName.Timer)!, spent.Transform).GetComponent<ItemOverlay>()!;
        clock.Show(false);
        clock.UpdateProgress(0.35f);

        // Cell 1 was filled above. The half second that follows lets the selection settle before
        // the pulse starts.
        mergeBoard.SelectCell(mergeBoard.cells[1]);
        for (var i = 0; i < 30; i++) run.Frame(FRAME);
        // Both halves of the pair are started with no frame between them, so they pulse in step.
        // The 14 frames after that are about 0.23 seconds, and a different count shows another
        // phase.
        hintA.CallEventHighlight();
        hintB.CallEventHighlight();
        for (var i = 0; i < 14; i++) run.Frame(FRAME);
        if (run.Log.ErrorCount > 0) throw new InvalidOperationException($"the board fixture logged {run.Log.ErrorCount} errors");
    }

    /// <summary>
    /// Returns the created item so that the caller can change it further, as the spent chest and
    /// the hinted pair need. The cell number indexes the board's cells directly, so it must lie
    /// within them.
    /// </summary>
    private static Item Put(MergeBoard board, ItemLibrary library, int cell, ItemChain chain, int level, ItemState state) =>
        board.cells[cell].CreateItem(library.itemTemplate!, new ItemLink(chain, level), state);

    private static T Load<T>(string key) where T : class => Resources.Load<T>(key) ?? throw new InvalidOperationException($"no '{key}' in content");
}
