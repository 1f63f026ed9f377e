using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// How a point on the stage progress bar shows a room of its own kind, such as a boss or a bonus room: the circle
/// and icon colours and a size beside the ordinary points. Picked by the room's icon.
/// </summary>
[Serializable]
public sealed class StageRoomLook
{
    public Sprite? icon;
    public Color circleColor = new(1, 1, 1);
    public Color iconColor = new(1, 1, 1);
    public float scale = 1f;
}
