/*
 * Compares board positions by value: both operators and the object overload go through the typed
 * Equals, so a change to equality belongs there and must be matched in GetHashCode.
 */
namespace Velmora.Game.Board;

/// <summary>A cell's place on the board grid: x the column, y the row.</summary>
[Serializable]
public struct GridPoint : IEquatable<GridPoint>
{
    public int x;
    public int y;

    public GridPoint(int aX, int aY)
    {
        x = aX;
        y = aY;
    }

    public readonly bool Equals(GridPoint other) => x == other.x && y == other.y;

    /// <summary>
    /// Null and values of other types are unequal.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is GridPoint other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(GridPoint a, GridPoint b) => a.Equals(b);

    public static bool operator !=(GridPoint a, GridPoint b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y})";
}
