/*
 * Checks that tweens on widgets and canvas elements arrive at their end values. Tests start
 * several tweens at once on different properties, run more frames than the durations need, and
 * compare the results.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tests.Ui;

namespace Velmora.Engine.Tests.Widgets;

public class WidgetTweenTests
{
    [Fact]
    public void WidgetTweensReachTheirEndsAndStopWithTheirTarget()
    {
        using var f = new WidgetFixture();
        var s = f.Add<WidgetSprite>("s", 0, 0, 100, 100);
        s.kind = ImageKind.Filled;
        s.FadeTo(0.2f, 0.5f).From(1f);
        s.FillTo(0.25f, 0.5f);
        s.ColorTo(Color.black, 0.5f);
        // 30 frames of 0.02 make 0.6 seconds, past the 0.5 second tweens.
        for (var i = 0; i < 30; i++) f.Run.Frame(0.02);
        Assert.Equal(0.2f, s.alpha, 4);
        Assert.Equal(0.25f, s.fillAmount, 4);
        Assert.Equal(Color.black, s.color);

        s.FadeTo(1f, 1f);
        f.Run.Frame(0.02);
        // Kill returns how many tweens it stopped. The three finished ones no longer count, so
        // only the new fade is left.
        Assert.Equal(1, Tweens.Kill(s));
    }

    [Fact]
    public void CanvasTweensMoveFadeAndFill()
    {
        using var f = new CanvasFixture();
        var image = f.Add<Image>("i", 0, 0, 100, 100);
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        image.kind = ImageKind.Filled;
        image.RectTransform.AnchorMoveTo(new Vector2(30, -40), 0.3f);
        // Fades the group's own alpha, while the image's fade changes its colour's alpha, so the
        // two end values stay independent.
        group.FadeTo(0, 0.3f);
        image.FadeTo(0.5f, 0.3f);
        image.FillTo(0.75f, 0.3f);
        for (var i = 0; i < 20; i++) f.Run.Frame(0.02);
        Assert.Equal(new Vector2(30, -40), image.RectTransform.anchoredPosition);
        Assert.Equal(0, group.alpha, 4);
        Assert.Equal(0.5f, image.color.a, 4);
        Assert.Equal(0.75f, image.fillAmount, 4);
    }
}
