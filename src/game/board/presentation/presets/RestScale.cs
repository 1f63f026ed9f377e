using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>The scale an object settles at: an item's own rest scale, else the scale it has now.</summary>
public static class RestScale
{
    public static Vector3 Of(Transform transform) =>
        transform.SceneObject.GetComponent<ItemMoveAnimations>() is { } moves ? moves.OriginScale : transform.LocalScale;
}
