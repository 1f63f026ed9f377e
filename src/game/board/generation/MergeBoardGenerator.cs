/*
 * Rebuilds the board under a container from the generation data. GenerateBoard clears the old
 * children, takes the cell size from the first template, sizes the field, then walks the grid row
 * by row from the top left. Each cell is offered a random item first and a container only if that
 * yields nothing. The position helpers read the cell size and the spawn helpers the container
 * index, both of which GenerateBoard sets before using them.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Board;

/// <summary>
/// Lays out the board's cells from the generation data: a grid of cells from the rotating templates, each with its
/// grid position and the name its stored keys are made from, optionally seeded with items and containers.
/// </summary>
public sealed class MergeBoardGenerator : Component
{
    private const int CONTAINER_CHANCE = 30;

    [Designer] private BoardGenerateData? _boardGenerateData;
    [Designer] private ItemLibrary? _itemLibrary;
    public RectTransform? cellsContainer;
    public Image? backgroundImage;
    private Vector2 _cellDistance;
    /// <summary>
    /// Next entry of the containers list to place; it advances only on a placement, so one run uses
    /// each entry at most once, in list order.
    /// </summary>
    private int _containerIndex;

    /// <summary>Sets the data and library; for boards built in code.</summary>
    public void Setup(BoardGenerateData data, ItemLibrary library)
    {
        _boardGenerateData = data;
        _itemLibrary = library;
    }

    public void GenerateBoard()
    {
        var data = _boardGenerateData ?? throw new InvalidOperationException("The board generator has no data.");
        var container = cellsContainer ?? (RectTransform)Transform;
        container.DestroyChildren();
        _containerIndex = 0;
        if (backgroundImage is not null && data.backgroundImage is not null) backgroundImage.spriteName = data.backgroundImage;
        var first = data.cellTemplates[0];
        // Must precede GetStartPosition, which multiplies by it; a template without a
        // RectTransform counts as one unit square.
        _cellDistance = first.Transform is RectTransform r ? r.sizeDelta : Vector2.One;
        var start = GetStartPosition();
        UpdateFieldSize(start);
        var rowStart = 0;
        for (var i = 0; i < data.boardSize.Y; i++)
        {
            var template = rowStart;
            for (var c = 0; c < data.boardSize.X; c++)
            {
                var obj = SceneObject.Instantiate(data.cellTemplates[template], container);
                obj.Name = string.Format(CultureInfo.InvariantCulture, "Cell {0}x{1}", i, c);
                var cell = obj.GetComponent<Cell>() ?? throw new InvalidOperationException("A cell template has no Cell.");
                // Set before any spawning because NeedLock reads it. The point is column then row,
                // while the name above is row then column.
                cell.position = new GridPoint(c, i);
                if (obj.Transform is RectTransform rt)
                    rt.anchoredPosition = new Vector2(start.X + _cellDistance.X * 0.5f + _cellDistance.X * c, start.Y - (_cellDistance.Y * 0.5f + _cellDistance.Y * i));
                if (!TrySpawnItem(cell) && Rng.Range(0, 101) < CONTAINER_CHANCE) TrySpawnContainerItem(cell);
                template = (template + 1) % data.cellTemplates.Length;
            }
            // Shifts each row's first template by one: two templates give 0,1,0 then 1,0,1, a
            // checkerboard.
            rowStart = (rowStart + 1) % data.cellTemplates.Length;
        }
    }

    /// <summary>
    /// Top left corner of a grid centred on the origin: 6 by 8 cells of 100 units give (-300, 400),
    /// so the first cell's centre lies at (-250, 350).
    /// </summary>
    public Vector2 GetStartPosition()
    {
        var size = _boardGenerateData!.boardSize;
        return new Vector2(size.X * -0.5f * _cellDistance.X, size.Y * 0.5f * _cellDistance.Y);
    }

    public void UpdateFieldSize(Vector2 startPosition)
    {
        if (Transform is not RectTransform rt) return;
        var border = _boardGenerateData!.borderOffset;
        rt.sizeDelta = new Vector2(2 * MathF.Abs(startPosition.X) + 2 * border.X, 2 * MathF.Abs(startPosition.Y) + 2 * border.Y);
    }

    /// <summary>
    /// False means the cell is still empty, through an empty list or a failed roll, and lets the
    /// caller try a container.
    /// </summary>
    public bool TrySpawnItem(Cell cell)
    {
        var data = _boardGenerateData!;
        if (data.randomItems.Length == 0) return false;
        if (Rng.Range(0, 101) >= data.itemsChance) return false;
        var link = data.randomItems.GetRandom()!;
        Spawn(cell, link);
        return true;
    }

    public void TrySpawnContainerItem(Cell cell)
    {
        var data = _boardGenerateData!;
        if (_containerIndex >= data.containers.Length) return;
        Spawn(cell, data.containers[_containerIndex]);
        _containerIndex++;
    }

    /// <summary>
    /// Tests the outermost ring: on a 6 by 8 board, columns 0 and 5 and rows 0 and 7.
    /// </summary>
    public bool NeedLock(Cell cell)
    {
        var data = _boardGenerateData!;
        if (!data.lockedNearEdges) return false;
        return cell.position.x == 0 || cell.position.x == (int)data.boardSize.X - 1 || cell.position.y == 0 || cell.position.y == (int)data.boardSize.Y - 1;
    }

    private void Spawn(Cell cell, ItemLink link)
    {
        var template = _itemLibrary?.itemTemplate ?? throw new InvalidOperationException("The item library has no item template.");
        cell.CreateItem(template, link, NeedLock(cell) ? ItemState.Locked : ItemState.Active);
    }
}
