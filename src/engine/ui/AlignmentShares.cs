namespace Velmora.Engine;

/// <summary>Reads an alignment as shares of the spare room.</summary>
public static class AlignmentShares
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 / 2f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public static float FromTop(this Alignment a) => (int)a / 3 / 2f;
}
