namespace Velmora.Engine;

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many cells along the fill axis as the rectangle holds.</summary>
    Flexible,

    /// <summary>A set number of columns.</summary>
    FixedColumnCount,

    /// <summary>A set number of rows.</summary>
    FixedRowCount,
}
