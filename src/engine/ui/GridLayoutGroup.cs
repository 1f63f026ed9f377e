using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Places children in cells of one size from a start corner, filling rows or columns first, with a set number of
/// columns or rows or as many as fit.
/// </summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridCorner startCorner;
    public GridAxis startAxis;
    public GridConstraint constraint;

    /// <summary>Columns or rows under a fixed constraint; read as at least 1.</summary>
    public int constraintCount = 2;

    public override float PreferredWidth
    {
        get
        {
            GatherChildren();
            Shape(float.MaxValue, RectTransform.Size.Y, out var cols, out _, out _);
            return Span(cols, cellSize.X, spacing.X) + padding.X + padding.Y;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            GatherChildren();
            Shape(RectTransform.Size.X, float.MaxValue, out _, out var rows, out _);
            return Span(rows, cellSize.Y, spacing.Y) + padding.Z + padding.W;
        }
    }

    protected override long SettingsHash() =>
        HashCode.Combine(base.SettingsHash(), cellSize, spacing, startCorner, startAxis, constraint, constraintCount);

    private static float Span(int cells, float cell, float gap) => cells == 0 ? 0 : cells * (cell + gap) - gap;

    /// <summary>
    /// The used columns and rows for the gathered children in a rectangle of this size, and how many cells one line
    /// along the fill axis holds. A flexible grid given an unbounded side lays every child in one line.
    /// </summary>
    private void Shape(float width, float height, out int cols, out int rows, out int perLine)
    {
        var n = Children.Count;
        var count = Math.Max(1, constraintCount);
        if (startAxis == GridAxis.Horizontal)
        {
            perLine = constraint switch
            {
                GridConstraint.FixedColumnCount => count,
                GridConstraint.FixedRowCount => (n + count - 1) / count,
                _ => Fit(width, padding.X + padding.Y, cellSize.X, spacing.X, n),
            };
            perLine = Math.Max(1, perLine);
            cols = Math.Min(perLine, n);
            rows = (n + perLine - 1) / perLine;
        }
        else
        {
            perLine = constraint switch
            {
                GridConstraint.FixedRowCount => count,
                GridConstraint.FixedColumnCount => (n + count - 1) / count,
                _ => Fit(height, padding.Z + padding.W, cellSize.Y, spacing.Y, n),
            };
            perLine = Math.Max(1, perLine);
            rows = Math.Min(perLine, n);
            cols = (n + perLine - 1) / perLine;
        }
    }

    private static int Fit(float room, float pad, float cell, float gap, int n)
    {
        if (room == float.MaxValue) return n;
        // A cell of no size fits without end; one line then holds every child.
        if (cell + gap <= 0) return n;
        return (int)MathF.Floor((room - pad + gap) / (cell + gap));
    }

    protected override void Arrange(Rect rect)
    {
        Shape(rect.width, rect.height, out var cols, out var rows, out var perLine);
        var used = new Vector2(Span(cols, cellSize.X, spacing.X), Span(rows, cellSize.Y, spacing.Y));
        var room = new Vector2(rect.width - padding.X - padding.Y, rect.height - padding.Z - padding.W) - used;
        var x0 = padding.X + Math.Max(0, room.X) * childAlignment.Horizontal();
        var y0 = padding.Z + Math.Max(0, room.Y) * childAlignment.FromTop();
        var fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (var i = 0; i < Children.Count; i++)
        {
            int col, row;
            if (startAxis == GridAxis.Horizontal)
            {
                col = i % perLine;
                row = i / perLine;
            }
            else
            {
                row = i % perLine;
                col = i / perLine;
            }
            if (fromRight) col = cols - 1 - col;
            if (fromBottom) row = rows - 1 - row;
            Place(Children[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize, true, true);
        }
    }
}
