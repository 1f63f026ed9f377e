using Velmora.Driver;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Driver;

/// <summary>The merge panel's body stands under the board from one edge of the picture to the other at every shape.</summary>
public sealed class BoardPanelLayoutTests
{
    [Fact]
    public void ThePanelBodyReachesBothEdgesAtEveryShapeAndAfterAResize()
    {
        using var game = GameDriver.Start(width: 828, height: 1792);
        game.RunFor(1);
        foreach (var (w, h) in new[] { (828, 1792), (540, 960), (414, 896), (1080, 1920), (828, 1792) })
        {
            game.Resize(w, h);
            game.Step(2);
            var (left, right, top) = Drawn(game, "Backdrop");
            var (_, _, wellTop) = Drawn(game, "Well");
            // The body's rounded corners lie just past the edges, and it rises above the cells' well.
            Assert.InRange(left, -0.01f * w, 0f);
            Assert.InRange(right, w, 1.01f * w);
            Assert.True(top < wellTop, $"at {w}x{h} the body's top {top} is not above the well's {wellTop}");
        }
    }

    /// <summary>Left, right and top of an element as drawn, in pixels from the picture's top left.</summary>
    private static (float Left, float Right, float Top) Drawn(GameDriver game, string name)
    {
        game.Run.MakeCurrent();
        var image = game.Run.World.FindAll<Image>(includeInactive: false).Single(i => i.Name == name);
        var (min, max) = GameDriver.DrawnRect(image.Transform);
        return (min.X, max.X, min.Y);
    }
}
