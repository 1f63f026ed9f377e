/*
 * Runs MergeBoardGenerator on a 7 by 9 grid and checks the cells, positions and items it leaves
 * under the container. Tool builds the templates, the data and the generator for each test; a test
 * changes the returned data before it calls GenerateBoard, and the generator works from that same
 * object. Cells and ItemOf then read the result back from the scene tree, row by row.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;

namespace Velmora.Game.Tests.Board;

/// <summary>The board tool's grid: names, positions, template rotation, seeded items and locked borders.</summary>
public sealed class GeneratorTests
{
    private static (MergeBoardGenerator Generator, RectTransform Container, BoardGenerateData Data) Tool(BoardKit kit)
    {
        // Templates sit under a hidden holder so they take no part in the scene, while their copies come out active.
        var holder = new SceneObject("Templates");
        holder.SetActive(false);
        var templates = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            templates[i] = new SceneObject("Cell template " + i, new RectTransform());
            templates[i].Transform.SetParent(holder.Transform, false);
            ((RectTransform)templates[i].Transform).sizeDelta = new Vector2(80, 60);
            templates[i].AddComponent<Cell>();
        }
        // Only the second template draws a picture, which tells the copies apart.
        templates[1].AddComponent<Image>();
        // boardSize counts columns, then rows. Left at their defaults, the remaining fields seed
        // nothing but do lock the border once items are there.
        var data = new BoardGenerateData { name = "Grid", cellTemplates = templates, boardSize = new Vector2(7, 9), borderOffset = new Vector2(5, 10) };
        var tool = new SceneObject("Tool", new RectTransform());
        var container = new SceneObject("Cells", new RectTransform());
        container.Transform.SetParent(tool.Transform, false);
        var generator = tool.AddComponent<MergeBoardGenerator>();
        generator.Setup(data, kit.Library);
        generator.cellsContainer = (RectTransform)container.Transform;
        return (generator, (RectTransform)container.Transform, data);
    }

    private static Cell[] Cells(RectTransform container) => container.SceneObject.GetComponentsInChildren<Cell>();

    /// <summary>
    /// Also finds inactive items, and throws when a cell holds more than one, so a doubly seeded
    /// cell fails the test.
    /// </summary>
    private static Item? ItemOf(Cell cell) => cell.SceneObject.GetComponentsInChildren<Item>(true).SingleOrDefault();

    [Fact]
    public void Seven_by_nine_gives_63_named_cells_row_by_row_in_chessboard_templates_and_a_run_again_replaces_them()
    {
        using var kit = new BoardKit();
        var (generator, container, _) = Tool(kit);
        generator.GenerateBoard();
        kit.Run.Frames(1);
        // The second run must clear the first grid: cells left over would bring the count to 126
        // instead of 63.
        generator.GenerateBoard();
        kit.Run.Frames(1);

        var cells = Cells(container);
        Assert.Equal(63, cells.Length);
        Assert.Equal("Cell 0x0", cells[0].Name);
        Assert.Equal("Cell 8x6", cells[62].Name);
        Assert.Equal(new GridPoint(6, 8), cells[62].position);
        Assert.Equal("Cell 2x5", cells[2 * 7 + 5].Name);
        for (var i = 0; i < 9; i++)
            for (var c = 0; c < 7; c++)
                Assert.Equal((i + c) % 2 == 1, cells[i * 7 + c].GetComponent<Image>() is not null);
        var first = (RectTransform)cells[0].Transform;
        // The grid is centred on its anchor. Half the width is 7 * 40 = 280, and half a cell
        // further in gives x = -240; likewise 270 - 30 gives y = 240. The last cell mirrors this
        // at (240, -240).
        Assert.Equal(new Vector2(-7 * 40 + 40, 9 * 30 - 30), first.anchoredPosition);
        Assert.Equal(new Vector2(-7 * 40 + 40 + 80 * 6, 9 * 30 - 30 - 60 * 8), ((RectTransform)cells[62].Transform).anchoredPosition);
        // The border offset counts on both sides: 560 + 2 * 5 = 570 wide and 540 + 2 * 10 = 560
        // high.
        Assert.Equal(new Vector2(7 * 80 + 10, 9 * 60 + 20), ((RectTransform)generator.Transform).sizeDelta);
        Assert.All(cells, c => Assert.Null(ItemOf(c)));
    }

    [Fact]
    public void A_sure_chance_seeds_every_cell_and_locks_the_border()
    {
        using var kit = new BoardKit();
        var (generator, container, data) = Tool(kit);
        data.randomItems = [new ItemLink(kit.Chain, 2)];
        data.itemsChance = 101;
        generator.GenerateBoard();

        foreach (var cell in Cells(container))
        {
            var item = ItemOf(cell)!;
            Assert.Equal(2, item.level);
            // The inner 5 by 7 cells stay Active, 35 in all, and the other 28 are Locked.
            var border = cell.position.x is 0 or 6 || cell.position.y is 0 or 8;
            Assert.Equal(border ? ItemState.Locked : ItemState.Active, item.itemState);
        }
    }

    [Fact]
    public void Containers_are_placed_once_each_in_list_order_and_never_with_a_random_item_chance_of_zero()
    {
        using var kit = new BoardKit();
        var (generator, container, data) = Tool(kit);
        data.randomItems = [new ItemLink(kit.Chain, 2)];
        data.itemsChance = 0;
        data.lockedNearEdges = false;
        data.containers = [new ItemLink(kit.Other, 2), new ItemLink(kit.Chain, 4), new ItemLink(kit.Other, 1)];
        generator.GenerateBoard();

        // Empty cells are skipped, so the ids line up in board order and show the list order
        // whatever gaps lie between them.
        var placed = Cells(container).Select(ItemOf).Where(i => i is not null).Select(i => i!.id).ToArray();
        Assert.Equal(["axe_2", "sword_4", "axe_1"], placed);
        Assert.All(Cells(container).Select(ItemOf).Where(i => i is not null), i => Assert.Equal(ItemState.Active, i!.itemState));
    }
}
