namespace Velmora.Game.Board;

/// <summary>The names by which board code asks the active theme for an overlay template.</summary>
public enum OverlayName
{
    None = 0,
    Container = 1,
    Frozen = 2,
    Locked = 3,
    Timer = 4,
}
