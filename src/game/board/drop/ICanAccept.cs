using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>A drop rule: tests the object under a released item and, when it accepts, performs the drop before returning true.</summary>
public interface ICanAccept
{
    bool CanAccept(SceneObject? gameObjectUnderItem, Item? item);
}
