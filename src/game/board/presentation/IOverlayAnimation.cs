using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Animates an overlay's object, for example as it hides.</summary>
public interface IOverlayAnimation
{
    void Action(SceneObject target, Action? callback);
}
