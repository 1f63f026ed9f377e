namespace Velmora.Game.Board;

/// <summary>What an item on the board may do: an Active item moves, a Frozen one only merges, a Locked one waits to be unlocked.</summary>
public enum ItemState
{
    None = 0,
    Active = 1,
    Frozen = 2,
    Locked = 3,
}
