namespace Velmora.Game.Common;

/// <summary>The names under which the scene's virtual cameras are grouped.</summary>
public enum VirtualCameraName
{
    None = 0,
    Wait = 1,
    Game = 2,
    Battle = 3,
    GameOver = 4,
}
