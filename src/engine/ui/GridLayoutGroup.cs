using System.Numerics;

namespace Velmora.Engine;

/// <summary>Places children in cells of one size, row by row, with a fixed number of columns or as many as fit.</summary>
public class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;

    /// <summary>Columns per row; 0 fits as many as the width allows.</summary>
    public int columns;

    public override float PreferredWidth => Columns(float.MaxValue) * (cellSize.X + spacing.X) - spacing.X + padding.X + padding.Y;

    public override float PreferredHeight
    {
        get
        {
            GatherChildren();
            var cols = Columns(RectTransform.Size.X);
            var rows = (Children.Count + cols - 1) / cols;
            return rows == 0 ? padding.Z + padding.W : rows * (cellSize.Y + spacing.Y) - spacing.Y + padding.Z + padding.W;
        }
    }

    protected override long SettingsHash() => HashCode.Combine(base.SettingsHash(), cellSize, spacing, columns);

    private int Columns(float width)
    {
        if (columns > 0) return columns;
        GatherChildren();
        if (width == float.MaxValue) return Math.Max(1, Children.Count);
        var fit = (int)MathF.Floor((width - padding.X - padding.Y + spacing.X) / (cellSize.X + spacing.X));
        return Math.Max(1, fit);
    }

    protected override void Arrange(Rect rect)
    {
        var cols = Columns(rect.width);
        var rows = (Children.Count + cols - 1) / cols;
        var usedCols = Math.Min(cols, Children.Count);
        var used = new Vector2(usedCols * (cellSize.X + spacing.X) - spacing.X, rows * (cellSize.Y + spacing.Y) - spacing.Y);
        var room = new Vector2(rect.width - padding.X - padding.Y, rect.height - padding.Z - padding.W) - used;
        var x0 = padding.X + Math.Max(0, room.X) * childAlignment.Horizontal();
        var y0 = padding.Z + Math.Max(0, room.Y) * childAlignment.FromTop();
        for (var i = 0; i < Children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Place(Children[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize, true, true);
        }
    }
}
