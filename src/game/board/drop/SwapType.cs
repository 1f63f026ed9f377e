namespace Velmora.Game.Board;

/// <summary>Which swap rule the board keeps: a plain exchange of two cells, or pushing the target to the nearest free cell.</summary>
public enum SwapType
{
    Direct = 0,
    Push = 1,
}
