/*
 * Checks that a reused coin carries no speed over from its last flight: the same DropItem is flown
 * twice over the same six units, and both flights must take equally many frames.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Tests.Battle;

public sealed class CoinFlightTests
{
    private static int FramesToArrive(TestRun run, DropItem item, Transform target)
    {
        item.Transform.Position = Vector3.Zero;
        var arrived = false;
        item.Collect(0f, target, () => arrived = true);
        var frames = 0;
        // The cap of 600 frames turns a coin that does not arrive into a failed assertion instead
        // of an endless loop.
        while (!arrived && frames < 600)
        {
            run.Frames(1);
            frames++;
        }
        Assert.True(arrived);
        return frames;
    }

    [Fact]
    public void A_reused_coin_starts_every_flight_at_the_same_speed()
    {
        using var run = new TestRun();
        var item = new SceneObject("Coin").AddComponent<DropItem>();
        var target = new SceneObject("Player").Transform;
        target.Position = new Vector3(6f, 0f, 0f);

        var first = FramesToArrive(run, item, target);
        Assert.Equal(first, FramesToArrive(run, item, target));
    }
}
