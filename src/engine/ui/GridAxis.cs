namespace Velmora.Engine;

/// <summary>The way a grid fills: along a row before the next row, or down a column before the next column.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}
