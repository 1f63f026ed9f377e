/*
 * Checks how a View moves through its hide and show states, and how rectangles are placed by
 * anchors and layout groups. Animations and layout advance with Run.Frame, so the tests change
 * something, run frames and then read states, corners or sizes. LayoutCount shows whether an idle
 * frame repeats layout work.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class ViewAndLayoutTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ViewsPassThroughFourStatesAndTellEachEdge(bool stayActive)
    {
        using var f = new CanvasFixture();
        var button = f.Add<Button>("panel", 0, 0, 200, 200);
        var view = button.SceneObject.AddComponent<View>();
        view.stayActiveWhenHidden = stayActive;
        var told = new List<string>();
        view.HideStarted += () => told.Add("hide");
        view.HideFinished += () => told.Add("hidden");
        view.ShowStarted += () => told.Add("show");
        view.ShowFinished += () => told.Add("shown");
        var clicks = 0;
        button.onClick += () => clicks++;

        view.Hide();
        // The state changes within the call, before any frame runs. The 20 frames that follow make
        // 0.32 seconds, which must outlast the animation.
        Assert.Equal(ViewState.Hiding, view.Status);
        for (var i = 0; i < 20; i++) f.Run.Frame(0.016);
        Assert.Equal(ViewState.Hidden, view.Status);
        // A hidden view switches its object off unless stayActiveWhenHidden is set. In both cases
        // the tap below must not reach the button.
        Assert.Equal(stayActive, view.SceneObject.ActiveSelf);
        f.Tap(0, 0);
        Assert.Equal(0, clicks);

        view.Show();
        Assert.Equal(ViewState.Showing, view.Status);
        for (var i = 0; i < 20; i++) f.Run.Frame(0.016);
        Assert.Equal(ViewState.Visible, view.Status);
        f.Tap(0, 0);
        Assert.Equal(1, clicks);
        Assert.Equal(["hide", "hidden", "show", "shown"], told);
    }

    [Fact]
    public void APoppingViewGrowsItsCardWhileItsShadeKeepsCoveringTheScreen()
    {
        using var f = new CanvasFixture();
        var view = f.Add<View>("popup", 0, 0, 828, 1792);
        view.preset = ViewPreset.ScalePop;
        view.stayActiveWhenHidden = true;
        var shade = f.Add<Image>("shade", 0, 0, 0, 0, view.Transform).RectTransform;
        shade.anchorMin = Vector2.Zero;
        shade.anchorMax = Vector2.One;
        // With anchors at opposite corners the size is the parent's plus this delta, so the shade
        // measures 868 by 1832.
        shade.sizeDelta = new Vector2(40, 40);
        var card = f.Add<Image>("card", 0, 200, 600, 800, view.Transform).RectTransform;
        f.Run.Frame(0.016);
        Span<Vector3> rest = stackalloc Vector3[4];
        shade.GetWorldCorners(rest);
        var cardWidth = card.Size.X;

        // Hiding without animation lets Show start at once from the hidden state. Two frames,
        // 0.032 seconds, then leave the pop under way.
        view.Hide(animated: false);
        view.Show();
        f.Run.Frame(0.016);
        f.Run.Frame(0.016);
        Assert.Equal(ViewState.Showing, view.Status);
        Span<Vector3> now = stackalloc Vector3[4];
        shade.GetWorldCorners(now);
        for (var i = 0; i < 4; i++) Assert.True(Vector3.Distance(rest[i], now[i]) < 0.01f, $"the shade's corner {i} moved to {now[i]} from {rest[i]}");
        card.GetWorldCorners(now);
        // Corners 0 and 3 are the ends of one horizontal edge, and dividing by the scale factor
        // gives canvas units. The card must measure 480 to 594 of its 600 units; at full width the
        // shade check would prove nothing.
        var drawnWidth = Vector3.Distance(now[0], now[3]) / f.Canvas.ScaleFactor;
        Assert.InRange(drawnWidth, 0.8f * cardWidth, 0.99f * cardWidth);
    }

    [Fact]
    public void APositionSetDirectlyOutlivesTheNextLayoutPass()
    {
        using var f = new CanvasFixture();
        var panel = f.Add<Image>("panel", 0, 0, 400, 400);
        var rt = (RectTransform)f.Add<Image>("child", 0, 0, 50, 50, panel.Transform).Transform;
        rt.anchorMin = rt.anchorMax = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-20, -20);
        rt.LocalPosition = new Vector3(10, 30, 0);
        // The anchor is the panel's corner at (200, 200) from its centre, so local (10, 30)
        // becomes (10 - 200, 30 - 200). With the panel 600 wide the corner moves to (300, 200),
        // and the same offset gives (110, 30).
        Assert.Equal(new Vector2(-190, -170), rt.anchoredPosition);

        // A size change of the parent re-places every child from its anchors.
        ((RectTransform)panel.Transform).sizeDelta = new Vector2(600, 400);
        f.Run.Frame(0.016);
        Assert.Equal(new Vector3(110, 30, 0), rt.LocalPosition);
    }

    [Fact]
    public void AVerticalListStacksItsRowsAndAFitterTakesTheirHeight()
    {
        using var f = new CanvasFixture();
        var list = f.Add<VerticalLayoutGroup>("list", 0, 0, 300, 10);
        list.spacing = 10;
        list.padding = new Vector4(0, 0, 5, 5);
        list.controlChildWidth = true;
        list.childForceExpandWidth = true;
        list.SceneObject.AddComponent<ContentSizeFitter>();
        var rows = new RectTransform[3];
        for (var i = 0; i < 3; i++) rows[i] = f.Add<Image>("row" + i, 0, 0, 50, 40 + i * 10, list.Transform).RectTransform;
        f.Run.Frame(0.016);
        // The fitter replaces the starting height of 10 with padding, rows and gaps, 180 in total.
        // Switching off the first row later removes its 40 and one gap of 10, leaving 130.
        Assert.Equal(5 + 40 + 10 + 50 + 10 + 60 + 5, list.RectTransform.Size.Y);
        Assert.Equal(300, rows[1].Size.X);
        // Row tops from the list's top: 5, 55, 115.
        Assert.Equal(-55 - 25f, rows[1].anchoredPosition.Y);
        var count = list.LayoutCount;
        for (var i = 0; i < 5; i++) f.Run.Frame(0.016);
        Assert.Equal(count, list.LayoutCount);
        rows[0].SceneObject.SetActive(false);
        f.Run.Frame(0.016);
        Assert.Equal(5 + 50 + 10 + 60 + 5, list.RectTransform.Size.Y);
    }
}
