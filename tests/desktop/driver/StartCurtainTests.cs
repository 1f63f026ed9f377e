using Velmora.Driver;
using Velmora.Game.Flow;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>The start curtain covers the game from its first frame, lifts once the game is prepared and stays away.</summary>
public class StartCurtainTests
{
    /// <summary>
    /// Frame rates, and a first few frames as slow as a window's first uploads: the curtain must lift once and not
    /// come back over an untouched game, nor its spinner ever show.
    /// </summary>
    [Theory]
    [InlineData(60, 60)]
    [InlineData(20, 20)]
    [InlineData(144, 144)]
    [InlineData(60, 1)]
    public void An_untouched_start_lifts_the_curtain_once_and_keeps_it_down(int rate, int firstFramesRate)
    {
        using var game = GameDriver.Start(frameRate: firstFramesRate);
        game.Step();
        var curtain = FlowScreens.Curtain!.View!;
        Assert.True(curtain.Active && curtain.Alpha == 1, "the curtain covers the first drawn frame");

        var lifts = 0;
        var shown = true;
        for (var frame = 0; frame < rate * 20; frame++)
        {
            game.FrameRate = frame < 3 ? firstFramesRate : rate;
            game.Step();
            Assert.False(curtain.preloader?.SceneObject.ActiveSelf ?? false, "the spinner shows at start");
            if (shown && !curtain.Active) lifts++;
            // Once lifted, any return of the curtain, even a frame of it, is a flash over the game.
            Assert.False(lifts > 0 && curtain.Active, $"the curtain came back at {game.Run.Time.RealTime:0.00} s");
            shown = curtain.Active;
        }
        Assert.Equal(1, lifts);
    }
}
