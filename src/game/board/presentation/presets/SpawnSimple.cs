using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Spawn preset that puts the new item at its cell's origin at once.</summary>
public sealed class SpawnSimple : DataAsset, ISpawnAnimation
{
    public void Spawn(Transform item, Action? callback)
    {
        item.LocalPosition = Vector3.Zero;
        callback?.Invoke();
    }
}
