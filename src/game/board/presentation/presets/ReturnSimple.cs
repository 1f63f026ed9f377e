using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Return preset that puts the item in place at once.</summary>
public sealed class ReturnSimple : DataAsset, IReturnAnimation
{
    public void Return(Transform item, Vector3 position, Action? callback)
    {
        item.LocalPosition = position;
        callback?.Invoke();
    }
}
