namespace Velmora.Game.Board;

/// <summary>The names by which board code asks the active theme for an animation preset.</summary>
public enum AnimationName
{
    None = 0,
    Return = 1,
    Merge = 2,
    Select = 3,
    Selection = 4,
    Spawn = 5,
    Highlight = 6,
    Unlock = 7,
}
