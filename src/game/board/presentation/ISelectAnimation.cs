using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Bounces a clicked, selected, hinted or unlocked object.</summary>
public interface ISelectAnimation
{
    void Select(Transform transform, Action? callback);
}
