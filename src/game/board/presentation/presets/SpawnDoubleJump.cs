/*
 * Leaves the flight to SpawnJump.Fly and starts the second hop from its callback, so the caller's
 * own callback waits for both.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Spawn preset like the single jump, with a small second hop on landing.</summary>
public sealed class SpawnDoubleJump : DataAsset, ISpawnAnimation
{
    public float duration = 0.8f;
    public float duration2 = 0.2f;
    public float scaleValue = 0.5f;
    public float jumpHeight = 160f;
    public float jumpHeight2 = 20f;
    public Ease scaleEase = Ease.Linear;
    public Ease jumpEase = Ease.OutSine;
    public Ease moveEase = Ease.InCirc;
    [FormerName("secondScaleEase")] public Ease secondJumpEase = Ease.OutElastic;

    public void Spawn(Transform item, Action? callback) =>
        SpawnJump.Fly(item, duration, scaleValue, jumpHeight, scaleEase, jumpEase, moveEase, () =>
        {
            // The yoyo's second leg undoes the first, so the item ends where it landed: by default
            // 20 up and 20 down at 0.1 s each, after a 0.8 s flight.
            var hop = item.LocalMoveBy(new Vector3(0f, jumpHeight2, 0f), duration2 / 2f).Loops(2, LoopType.Yoyo).Ease(secondJumpEase);
            if (callback is not null) hop.OnComplete(callback);
        });
}
