/*
 * Checks where a grid layout group puts its children, how it sizes them and what size it asks for.
 * The tests build a grid with the Grid helper, change its settings, run a frame for the layout to
 * happen, and compare positions read back through Cells or Corners as text. Rows count downwards
 * from the top in both. The expected numbers all follow from the helper's cell size, spacing and
 * padding, so changing those means working them out again.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class GridLayoutTests
{
    /// <summary>A 340x250 grid of 100x100 cells, 10 apart, padded 10 left and right and 20 at the top, with five children.</summary>
    private static (GridLayoutGroup Grid, RectTransform[] Cells) Grid(CanvasFixture f, int children = 5)
    {
        var grid = f.Add<GridLayoutGroup>("grid", 0, 0, 340, 250);
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        // The components are left, right, top and bottom, which leaves 320x230 for cells: exactly
        // three columns (3 * 100 + 2 * 10) and two rows with 20 to spare.
        grid.padding = new Vector4(10, 10, 20, 0);
        var cells = new RectTransform[children];
        // Children start at 50x40, not the cell size, so a grid that failed to resize them would
        // be noticed.
        for (var i = 0; i < children; i++) cells[i] = f.Add<Image>("cell" + i, 0, 0, 50, 40, grid.Transform).RectTransform;
        return (grid, cells);
    }

    /// <summary>Each child's top-left corner from the grid's top-left, x then y.</summary>
    private static string Corners(RectTransform[] cells) =>
        string.Join(" ", cells.Select(c => $"{c.anchoredPosition.X - c.Size.X / 2},{-c.anchoredPosition.Y - c.Size.Y / 2}"));

    /// <summary>Each child's cell as column,row from the grid's top-left.</summary>
    private static string Cells(RectTransform[] cells) =>
        string.Join(" ", cells.Select(c => $"{(c.anchoredPosition.X - 50 - 10) / 110},{(-c.anchoredPosition.Y - 50 - 20) / 110}"));

    /// <summary>
    /// The flexible cases pass a count of 2 and still get three columns, since the room decides
    /// there. With a fixed count the other direction grows: five children in two columns need three
    /// rows, so from the lower right going vertically the first is at 1,2. A column count of 0
    /// behaves as one column.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 2, GridCorner.UpperLeft, GridAxis.Horizontal, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.Flexible, 2, GridCorner.UpperRight, GridAxis.Horizontal, "2,0 1,0 0,0 2,1 1,1")]
    [InlineData(GridConstraint.Flexible, 2, GridCorner.LowerLeft, GridAxis.Horizontal, "0,1 1,1 2,1 0,0 1,0")]
    [InlineData(GridConstraint.Flexible, 2, GridCorner.UpperLeft, GridAxis.Vertical, "0,0 0,1 1,0 1,1 2,0")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, "0,0 1,0 0,1 1,1 0,2")]
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.LowerRight, GridAxis.Vertical, "1,2 1,1 1,0 0,2 0,1")]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Horizontal, "0,0 1,0 2,0 0,1 1,1")]
    [InlineData(GridConstraint.FixedRowCount, 2, GridCorner.UpperLeft, GridAxis.Vertical, "0,0 0,1 1,0 1,1 2,0")]
    [InlineData(GridConstraint.FixedColumnCount, 0, GridCorner.UpperLeft, GridAxis.Horizontal, "0,0 0,1 0,2 0,3 0,4")]
    public void ChildrenFillCellsFromTheStartCornerAlongTheStartAxis(GridConstraint constraint, int count, GridCorner corner, GridAxis axis, string expected)
    {
        using var f = new CanvasFixture();
        var (grid, cells) = Grid(f);
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.startCorner = corner;
        grid.startAxis = axis;
        f.Run.Frame(0.016);
        Assert.Equal(expected, Cells(cells));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.Size));
    }

    [Fact]
    public void TheUsedBlockSitsByTheChildAlignmentAndFollowsChangedSettingsAndChildren()
    {
        using var f = new CanvasFixture();
        var (grid, cells) = Grid(f, 3);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.childAlignment = Alignment.LowerCenter;
        // The third child stays under the first at x 65: the block is centred as a whole, not its
        // unfilled last row.
        f.Run.Frame(0.016);
        // Two columns use 210 of 320 wide, two rows 210 of 230 high: 55 spare at each side, 20 above.
        Assert.Equal("65,40 175,40 65,150", Corners(cells));

        grid.spacing = new Vector2(0, 0);
        grid.cellSize = new Vector2(80, 60);
        f.Run.Frame(0.016);
        // The block of two 80x60 columns and rows now leaves 80 at each side and 110 above.
        Assert.Equal("90,130 170,130 90,190", Corners(cells));

        // An inactive child takes up no cell. The remaining two form one 60 high row, which leaves
        // 230 - 60 = 170 above, plus 20 padding gives 190.
        cells[0].SceneObject.SetActive(false);
        f.Run.Frame(0.016);
        Assert.Equal("90,190 170,190", Corners(cells[1..]));
    }

    /// <summary>
    /// Two columns of five children need three rows: 20 + 210 = 230 wide and 20 + 320 = 340 high. A
    /// flexible grid prefers all five in one row, 20 + 5 * 100 + 4 * 10 = 560. With no children
    /// only the padding is left, 20 by 20.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, 5, 230, 340)]
    [InlineData(GridConstraint.FixedRowCount, GridAxis.Horizontal, 5, 340, 230)]
    [InlineData(GridConstraint.Flexible, GridAxis.Horizontal, 5, 560, 230)]
    [InlineData(GridConstraint.FixedColumnCount, GridAxis.Horizontal, 0, 20, 20)]
    public void AFitterTakesTheGridsPreferredSize(GridConstraint constraint, GridAxis axis, int children, float width, float height)
    {
        using var f = new CanvasFixture();
        var (grid, _) = Grid(f, children);
        grid.constraint = constraint;
        grid.startAxis = axis;
        var fitter = grid.SceneObject.AddComponent<ContentSizeFitter>();
        // A flexible grid keeps its width of 340, because that width decides the columns: three
        // fit, so five children take two rows and 230 of height.
        fitter.fitWidth = constraint != GridConstraint.Flexible;
        f.Run.Frame(0.016);
        f.Run.Frame(0.016);
        var size = grid.RectTransform.Size;
        Assert.Equal(constraint != GridConstraint.Flexible ? width : 340, size.X);
        Assert.Equal(height, size.Y);
        // The preferred width is not applied to the rectangle here, so it is read from the grid
        // itself.
        if (constraint == GridConstraint.Flexible) Assert.Equal(width, grid.PreferredWidth);
    }
}
