/*
 * Builds a complete merge board in code, without the shipped game's scenes, for the board tests to
 * play on. The BoardKit constructor makes the settings, then the cells and board, then the sale
 * bin and drop router, and runs two frames. Tests place items with Put, move them with Drag and
 * read the result from Levels. InstantPresets takes the place of the return and merge animations,
 * so a drop's outcome does not wait for an animation to play.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Tests.Board;

/// <summary>Snaps a returned item home at once, and melts merged items away at once, calling back before returning.</summary>
public sealed class InstantPresets : DataAsset, IReturnAnimation, IMergeAnimation
{
    /// <summary>
    /// The position is local to the item's parent, so zero means the centre of its cell.
    /// </summary>
    public void Return(Engine.Transform item, Vector3 position, Action? callback)
    {
        item.LocalPosition = position;
        callback?.Invoke();
    }

    /// <summary>
    /// Only the two source items are removed; the new item is left untouched.
    /// </summary>
    public void Merge(MergeResult mergeResult, Engine.Transform item1, Engine.Transform item2, Engine.Transform newItem, Action? callback)
    {
        SceneObject.Destroy(item1.SceneObject);
        SceneObject.Destroy(item2.SceneObject);
        callback?.Invoke();
    }
}

/// <summary>
/// A small board built in code on a screen-mapped canvas: 3 columns by 2 rows of 100-unit cells, a sale bin, a
/// chain of four swords with prices, and the drop router with the direct swap. The stored settings survive
/// <see cref="Restart"/>, as when the app is closed and opened again.
/// </summary>
public sealed class BoardKit : IDisposable
{
    public const float CELL = 100f;

    /// <summary>
    /// Pass a run with loaded settings to imitate reopening the app; the kit takes it over and
    /// disposes it with itself.
    /// </summary>
    public BoardKit(TestRun? run = null)
    {
        Run = run ?? new TestRun();
        var presets = new InstantPresets { name = "Instant" };
        var theme = new VisualTheme { name = "Theme" };
        theme.animations.Add(new AnimationItem { name = AnimationName.Return, animation = presets });
        theme.animations.Add(new AnimationItem { name = AnimationName.Merge, animation = presets });
        // Levels count from 1, so four entries allow levels 1 to 4.
        Chain = new ItemChain { name = "Swords", id = "sword" };
        Chain.items = [new ItemData().WithTexts("Twig", "A stick"), new ItemData().WithTexts("Blade", "Sharp"), new ItemData(), new ItemData()];
        Other = new ItemChain { name = "Axes", id = "axe", items = [new ItemData(), new ItemData()] };
        var template = new SceneObject("Item", new RectTransform());
        // The template stays inactive, as it serves only as the pattern that Put creates items
        // from.
        template.SetActive(false);
        ((RectTransform)template.Transform).sizeDelta = new Vector2(CELL, CELL);
        template.AddComponent<Image>();
        template.AddComponent<Item>();
        template.AddComponent<ItemDrag>();
        template.AddComponent<ItemReturn>();
        Library = new ItemLibrary { name = "Items", chains = [Chain, Other], itemTemplate = template };
        Tuning = new GameSettings { name = "Tuning", activeVisualTheme = theme, firstChainId = "sword" };
        var settingsObj = new SceneObject("Settings");
        // The references are set while the object is inactive, so nothing that runs on activation
        // finds them missing.
        settingsObj.SetActive(false);
        settingsObj.AddComponent<Settings>().SetReferences(Library, Tuning, new MergeSettings { name = "Merge" });
        settingsObj.SetActive(true);

        var canvasObj = new SceneObject("Canvas", new RectTransform());
        canvasObj.AddComponent<Canvas>();
        var boardObj = new SceneObject("Board", new RectTransform());
        boardObj.Transform.SetParent(canvasObj.Transform, false);
        // The board is activated only once its six cells and its own components are in place.
        boardObj.SetActive(false);
        // Rows run in the outer loop, so a cell's index is y * 3 + x. Index 4 is x 1, y 1: named
        // "Cell 1x1", row first, and placed at (0, -50). Saved keys use these names, so renaming a
        // cell changes where its content is stored.
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 3; x++)
            {
                var cellObj = new SceneObject($"Cell {y}x{x}", new RectTransform());
                cellObj.Transform.SetParent(boardObj.Transform, false);
                var rt = (RectTransform)cellObj.Transform;
                rt.sizeDelta = new Vector2(CELL, CELL);
                rt.anchoredPosition = new Vector2((x - 1) * CELL, (0.5f - y) * CELL);
                cellObj.AddComponent<Image>();
                cellObj.AddComponent<Cell>().position = new GridPoint(x, y);
            }
        Board = boardObj.AddComponent<MergeBoard>();
        Save = boardObj.AddComponent<MergeBoardSave>();
        boardObj.SetActive(true);
        // The bin's top edge is at -250, well below the cells, which end at -100, so a drop there
        // cannot also hit a cell.
        var bin = new SceneObject("Bin", new RectTransform());
        bin.Transform.SetParent(canvasObj.Transform, false);
        ((RectTransform)bin.Transform).sizeDelta = new Vector2(CELL, CELL);
        ((RectTransform)bin.Transform).anchoredPosition = new Vector2(0, -3 * CELL);
        bin.AddComponent<Image>();
        bin.AddComponent<RecycleCell>();
        Bin = bin;
        var router = new SceneObject("Router");
        Router = router.AddComponent<MergeMaster>();
        router.AddComponent<MergeMasterEmptyCell>();
        router.AddComponent<MergeMasterMerge>();
        router.AddComponent<MergeMasterSwapDirect>();
        router.AddComponent<MergeMasterSwapPush>();
        router.AddComponent<MergeMasterRecycleCell>();
        // Gives the new components frames to start up before a test touches them.
        Run.Frames(2);
    }

    public TestRun Run { get; }
    public ItemChain Chain { get; }
    public ItemChain Other { get; }
    public ItemLibrary Library { get; }
    public GameSettings Tuning { get; }
    public MergeBoard Board { get; }
    /// <summary>
    /// The constructor does not load. A test calls Load itself to restore stored cells or, on an
    /// empty store, to receive the first item.
    /// </summary>
    public MergeBoardSave Save { get; }
    public MergeMaster Router { get; }
    public SceneObject Bin { get; }

    public Cell Cell(int index) => Board.cells[index];

    /// <summary>Levels per cell in board order, 0 for an empty cell; "axe" items read negative.</summary>
    public int[] Levels => Board.cells.Select(c => c.item is { } i ? (i.chain == Other ? -i.level : i.level) : 0).ToArray();

    /// <summary>
    /// Creates the item directly in the cell, without pointer or router; without a chain it is a
    /// sword.
    /// </summary>
    public Item Put(int cell, int level, ItemChain? chain = null) =>
        Cell(cell).CreateItem(Library.itemTemplate!, new ItemLink(chain ?? Chain, level), ItemState.Active);

    /// <summary>The screen pixel (from the top left) over an object's centre.</summary>
    public Vector2 ScreenOf(SceneObject obj)
    {
        // World height counts from the bottom and pointer height from the top, hence the
        // subtraction.
        var p = obj.Transform.Position;
        return new Vector2(p.X, Run.Run.Screen.Height - p.Y);
    }

    /// <summary>Drags by pointer from one object's centre to another's, a frame per step.</summary>
    public void Drag(SceneObject from, SceneObject to, int steps = 6)
    {
        // Both ends are read before the press, so the path stays fixed while the dragged object
        // moves.
        var a = ScreenOf(from);
        var b = ScreenOf(to);
        var input = Run.Run.Input;
        input.Push(new PointerEvent(0, PointerPhase.Down, a));
        Run.Frames(1);
        for (var i = 1; i <= steps; i++)
        {
            // With 6 steps the pointer covers a sixth of the way per frame and the last move lands
            // exactly on the target.
            input.Push(new PointerEvent(0, PointerPhase.Move, Vector2.Lerp(a, b, (float)i / steps)));
            Run.Frames(1);
        }
        input.Push(new PointerEvent(0, PointerPhase.Up, b));
        // The frames after release let the drop be handled before the caller checks the board.
        Run.Frames(2);
    }

    /// <summary>
    /// The source cell must hold an item; the target may be empty.
    /// </summary>
    public void Drag(int fromCell, int toCell) => Drag(Cell(fromCell).item!.SceneObject, Cell(toCell).SceneObject);

    public void Dispose() => Run.Dispose();
}
