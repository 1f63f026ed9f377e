using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Spawn preset that hops the new item from its spawn point into its cell, swelling on the way.</summary>
public sealed class SpawnJump : DataAsset, ISpawnAnimation
{
    public float duration = 0.8f;
    public float scaleValue = 0.5f;
    public float jumpHeight = 160f;
    public Ease scaleEase = Ease.Linear;
    public Ease jumpEase = Ease.OutSine;
    public Ease moveEase = Ease.InCirc;

    public void Spawn(Transform item, Action? callback) => Fly(item, duration, scaleValue, jumpHeight, scaleEase, jumpEase, moveEase, callback);

    /// <summary>The swell, the hop and the flight to the origin, together; the callback follows the flight.</summary>
    internal static void Fly(Transform item, float duration, float scaleValue, float jumpHeight, Ease scaleEase, Ease jumpEase, Ease moveEase, Action? callback)
    {
        var half = duration / 2f;
        item.ScaleBy(new Vector3(scaleValue), half).Loops(2, LoopType.Yoyo).Ease(scaleEase);
        item.LocalMoveBy(new Vector3(0f, jumpHeight, 0f), half).Loops(2, LoopType.Yoyo).Ease(jumpEase);
        var flight = item.LocalMoveBy(-item.LocalPosition, duration).Ease(moveEase);
        if (callback is not null) flight.OnComplete(callback);
    }
}
