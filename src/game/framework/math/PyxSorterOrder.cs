namespace Velmora.Game.Framework;

/// <summary>The direction of <see cref="PyxSorter{T}.Sort"/>.</summary>
public enum PyxSorterOrder
{
    ASC = -1,
    DESC = 1,
}
