namespace Velmora.Game.Common;

/// <summary>The direction a swipe reads as.</summary>
public enum SwipeDirection
{
    None = 0,
    All = 1,
    Left = 2,
    Right = 3,
    Up = 4,
    Down = 5,
}
