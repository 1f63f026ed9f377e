namespace Velmora.Engine;

/// <summary>The corner of a grid that holds its first child.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
