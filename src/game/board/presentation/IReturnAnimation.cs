using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Brings an item, already a child of its destination, to a local position there.</summary>
public interface IReturnAnimation
{
    void Return(Transform item, Vector3 position, Action? callback);
}
