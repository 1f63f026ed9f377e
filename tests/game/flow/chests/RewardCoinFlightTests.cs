/*
 * Claims a chest by pointer at two screen sizes and follows its coins through the list of drawn
 * items until the burst switches itself off. Each visible coin is checked against the picture's
 * edges in every frame, and its latest middle is kept, so that the map ends up holding the place
 * where each coin was last seen. Those places are then compared with the coin of the money
 * counter.
 */
using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Screens;

namespace Velmora.Game.Tests.Flow.Chests;

/// <summary>The reward coins of a claimed chest as the renderer is given them: where each is drawn, frame by frame.</summary>
public sealed class RewardCoinFlightTests
{
    private static (Vector2 Min, Vector2 Max) Drawn(Transform element) => GameDriver.DrawnRect(element);

    private static Vector2 Middle((Vector2 Min, Vector2 Max) r) => (r.Min + r.Max) / 2;

    [Theory]
    [InlineData(828, 1792)]
    [InlineData(540, 960)]
    public void The_coins_of_a_claimed_chest_burst_on_the_picture_and_land_on_the_money_counters_coin(int width, int height)
    {
        using var game = ChestGame.IdleAtStageTwo();
        game.Resize(width, height);
        game.Step(2);
        game.AddChestByKey();
        game.TapChest();
        game.RunFor(0.5);
        game.TapClaim();
        // A finer clock, so that the last frame a coin is drawn in comes close to where its flight ends.
        game.FrameRate = 240;

        var panel = game.ControlPanel().view!;
        var picture = Drawn(game.Run.World.FindFirst<Velmora.Game.Template.Game>(true)!.canvas!.Transform);
        var last = new Dictionary<Image, Vector2>();
        var offPicture = new List<string>();
        EnemyCoin? burst = null;
        // Ends when the burst turns inactive, or after 1200 frames, which are 5 seconds at 240
        // frames a second, so a burst that does not finish fails below instead of hanging.
        for (var frame = 0; frame < 240 * 5 && (burst is null || burst.SceneObject.ActiveSelf); frame++)
        {
            game.Step();
            game.Run.MakeCurrent();
            // The burst appears only some time after the claim, so it is searched for each frame
            // until found and then kept, even once it is inactive.
            burst ??= game.Run.World.FindFirst<EnemyCoin>(false);
            foreach (var item in UiSystem.Current.Items)
            {
                if (item.Graphic is not Image coin || burst is null || !burst.Coins.Contains(coin) || item.Alpha <= 0) continue;
                var at = Drawn(coin.Transform);
                // Overwritten in each frame the coin is visible; faded coins were skipped above
                // and keep their last visible place.
                last[coin] = Middle(at);
                if (at.Min.X < picture.Min.X - 0.5f || at.Min.Y < picture.Min.Y - 0.5f || at.Max.X > picture.Max.X + 0.5f || at.Max.Y > picture.Max.Y + 0.5f)
                    offPicture.Add($"frame {frame}: {coin.SceneObject.Name} at {at}");
            }
        }

        Assert.NotNull(burst);
        Assert.False(burst.SceneObject.ActiveSelf, "the burst is still under way");
        // At most five entries are compared, which keeps a failure message readable.
        Assert.Empty(offPicture.Take(5));
        Assert.Equal(burst.coinsCount, last.Count);
        var target = Drawn(panel.coinMoveTarget!);
        // Half the target's width serves as the radius within which a coin's middle must end.
        var reach = (target.Max.X - target.Min.X) / 2;
        Assert.All(last, pair => Assert.True(
            Vector2.Distance(pair.Value, Middle(target)) < reach,
            $"a coin was last drawn at {pair.Value}, the money counter's coin is at {Middle(target)}"));
    }
}
