using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Brings a new item from its spawn point into its cell.</summary>
public interface ISpawnAnimation
{
    void Spawn(Transform item, Action? callback);
}
