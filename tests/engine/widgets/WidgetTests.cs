/*
 * Checks widgets from layout to input: anchors, draw order, touches, sprite meshes and label
 * layout. WidgetFixture supplies a 414 by 896 pixel screen under a root 1792 units high, so a unit
 * is half a pixel and the centre is pixel (207, 448). Tests add widgets in root units, run a frame
 * to have layout, meshes and queued touches handled, then read the results. Touch tests compare
 * the whole log of a Recorder or look for one word in it, and CanvasRecorder shows what reaches
 * the canvas below.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Widgets;

public class WidgetTests
{
    private sealed class Recorder : Component, IWidgetPressHandler, IWidgetClickHandler, IWidgetHoverHandler, IWidgetDragStartHandler, IWidgetDragHandler, IWidgetDragEndHandler
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Sum of the drag deltas, in screen pixels with y up, so a test can check the total path
        /// whatever the number of drag calls.
        /// </summary>
        public Vector2 Dragged;

        public void OnPress(bool pressed)
        {
            Calls.Add(pressed ? "down" : "up");
        }

        public void OnClick() => Calls.Add("click");
        public void OnHover(bool over) => Calls.Add(over ? "over" : "out");
        public void OnDragStart() => Calls.Add("dragstart");
        public void OnDragEnd() => Calls.Add("dragend");

        public void OnDrag(Vector2 delta)
        {
            Calls.Add("drag");
            Dragged += delta;
        }
    }

    private sealed class CanvasRecorder : Component, IPressHandler
    {
        public int Presses;
        public void OnPress(PointerData d) => Presses++;
    }

    [Fact]
    public void RootKeepsItsActiveHeightAndAnchorsFollowTheScreen()
    {
        using var f = new WidgetFixture();
        // Only the height is fixed; the width follows the screen's shape: 1792 * 414 / 896 = 828.
        // On the square screen below it becomes 1792.
        Assert.Equal(new Vector2(828, 1792), f.Root.Size);
        var view = f.Add<Widget>("view", 0, 0, 10, 10);
        view.SetAnchor(f.Root.Transform, left: -10, bottom: -10, right: 10, top: 10);
        var badge = f.Add<Widget>("badge", 0, 0, 50, 30, view.Transform);
        // With the pivot at the lower left, LocalPosition is that corner. The view's top right is
        // (424, 906), so the badge's right edge is at 404 and its top at 886. Its size of 50 by 30
        // then puts the corner at (354, 856).
        badge.pivot = Vector2.Zero;
        badge.rightAnchor.Set(view.Transform, 1, -20);
        badge.topAnchor.Set(view.Transform, 1, -20);
        // A sibling of the view anchored to the badge through the world.
        var tag = f.Add<Widget>("tag", 0, 0, 10, 10);
        // Binding the four sides with no offset copies the badge's rectangle. The tag keeps a
        // centred pivot, so its position is the badge's centre, (354 + 25, 856 + 15).
        tag.SetAnchor(badge.Transform, 0, 0, 0, 0);
        f.Run.Frame(0.016);
        Assert.Equal(new Vector2(848, 1812), view.Size);
        Assert.Equal(new Vector2(424 - 70, 906 - 50), new Vector2(badge.Transform.LocalPosition.X, badge.Transform.LocalPosition.Y));
        Assert.Equal(badge.Size, tag.Size);
        Assert.Equal(new Vector3(424 - 45, 906 - 35, 0), tag.Transform.LocalPosition);

        // A wider screen keeps the height and widens the root; anchored widgets follow at the next layout.
        f.Run.Screen.Resize(896, 896);
        f.Run.Frame(0.016);
        Assert.Equal(new Vector2(1792, 1792), f.Root.Size);
        Assert.Equal(new Vector2(1812, 1812), view.Size);
    }

    [Fact]
    public void AlphaMultipliesDownAndPanelsThenDepthDecideTheOrder()
    {
        using var f = new WidgetFixture();
        var top = f.Add<WidgetSprite>("top", 0, 0, 100, 100);
        // A panel's depth ranks above widget depth and order of creation: this sprite is added
        // first but must be drawn last.
        top.SceneObject.AddComponent<WidgetPanel>().depth = 5;
        var back = f.Add<WidgetSprite>("back", 0, 0, 100, 100);
        back.alpha = 0.5f;
        var child = f.Add<WidgetSprite>("child", 0, 0, 100, 100, back.Transform);
        child.alpha = 0.5f;
        var front = f.Add<WidgetSprite>("front", 0, 0, 100, 100);
        front.depth = 1;
        f.Run.Frame(0.016);
        Assert.Equal(0.25f, child.FinalAlpha, 4);
        Assert.Equal(["back", "child", "front", "top"], OrderOf(WidgetSystem.Current));

        // The quads carry the inherited alpha and sit on the screen at half a pixel per unit.
        var list = f.Run.Drawing.List;
        // Four vertices make a quad, so index 4 starts the second one, which belongs to "child".
        // Its 100 units cover 50 pixels, and the first vertex is the lower left corner, 25 pixels
        // from the centre with y pointing down. Its alpha is 0.5 * 0.5.
        var quad = list.QuadVertices[4];
        Assert.Equal(new Color(1, 1, 1, 0.25f).ToRgba32(), quad.Color);
        Assert.Equal(new Vector3(207 - 25, 448 + 25, 0), quad.Position);
        // The four sprites share one batch, so neither the panel nor the differing alphas may
        // split it.
        Assert.Equal(1, list.QuadBatches.Count);
    }

    private static List<string> OrderOf(WidgetSystem s)
    {
        var names = new List<string>();
        foreach (var item in s.Items) names.Add(item.Widget.Name);
        return names;
    }

    [Fact]
    public void TouchesPressClickAndDragInScreenPixelsAboveTheCanvas()
    {
        using var f = new WidgetFixture();
        var canvas = new SceneObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        var under = new SceneObject("under", new RectTransform());
        under.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)under.Transform).sizeDelta = new Vector2(400, 800);
        under.AddComponent<Image>();
        var canvasHits = under.AddComponent<CanvasRecorder>();
        var stick = f.Add<WidgetSprite>("stick", 0, 0, 200, 200);
        var r = stick.SceneObject.AddComponent<Recorder>();
        f.Run.Frame(0.016);

        f.Tap(10, 10, id: 3);
        // A touch has no resting hover, so "over" comes with the press and "out" after the lift.
        // The canvas image lies under the same point and must get nothing.
        Assert.Equal(["over", "down", "up", "click", "out"], r.Calls);
        Assert.Equal(0, canvasHits.Presses);

        r.Calls.Clear();
        f.Push(2, PointerPhase.Down, 0, 0);
        f.Push(2, PointerPhase.Move, 40, 0);
        f.Push(2, PointerPhase.Move, 40, -60);
        // Lifts far off the stick, which reaches only 100 units from the centre, so the expected
        // calls hold no click. The jump from the last move to this point must not count as a drag
        // either.
        f.Push(2, PointerPhase.Up, 300, 300);
        f.Run.Frame(0.016);
        Assert.Equal(["over", "down", "dragstart", "drag", "drag", "up", "dragend", "out"], r.Calls);
        // 40 and -60 root units are 20 and -30 pixels, y up.
        Assert.Equal(new Vector2(20, -30), r.Dragged);

        // Off the widget the canvas below takes the press.
        f.Tap(0, 300);
        Assert.Equal(1, canvasHits.Presses);
    }

    [Theory]
    [InlineData("transparent")]
    [InlineData("parent transparent")]
    [InlineData("hidden")]
    [InlineData("not a target")]
    [InlineData("no camera")]
    public void TransparentOrHiddenWidgetsTakeNoPress(string how)
    {
        using var f = new WidgetFixture();
        var parent = f.Add<Widget>("parent", 0, 0, 10, 10);
        // The fixture makes its widgets raycast targets. The parent lies under the tapped point as
        // well, so it is switched off to leave "w" as the only candidate.
        parent.raycastTarget = false;
        var w = f.Add<WidgetSprite>("w", 0, 0, 100, 100, parent.Transform);
        var r = w.SceneObject.AddComponent<Recorder>();
        switch (how)
        {
            case "transparent": w.alpha = 0; break;
            case "parent transparent": parent.alpha = 0; break;
            case "hidden": w.SceneObject.SetActive(false); break;
            case "not a target": w.raycastTarget = false; break;
            case "no camera": f.Camera.Enabled = false; break;
        }
        // Lets the change take effect before the touch arrives.
        f.Run.Frame(0.016);
        f.Tap(0, 0);
        Assert.DoesNotContain("down", r.Calls);
    }

    [Fact]
    public void OnlyTheTouchThatPressedReleasesAndLaterTouchesAreTheirOwn()
    {
        using var f = new WidgetFixture();
        var left = f.Add<WidgetSprite>("left", -200, 0, 100, 100).SceneObject.AddComponent<Recorder>();
        var right = f.Add<WidgetSprite>("right", 200, 0, 100, 100).SceneObject.AddComponent<Recorder>();
        f.Push(1, PointerPhase.Down, -200, 0);
        f.Push(2, PointerPhase.Down, 200, 0);
        f.Push(2, PointerPhase.Up, 200, 0);
        // Touch 1 lifts over the other widget. The release still goes to "left", which held the
        // press, but without a click, while "right" keeps just the calls of touch 2.
        f.Push(1, PointerPhase.Up, 200, 0);
        f.Run.Frame(0.016);
        Assert.Equal(["over", "down", "up", "out"], left.Calls);
        Assert.Equal(["over", "down", "up", "click", "out"], right.Calls);
    }

    /// <summary>
    /// Columns are method, amount, expected quads, expected width and height of the mesh, and
    /// border. For the radial 0.6 case, 216 degrees is 36 past the half turn, so the edge lies 50 *
    /// tan(36) = 36.327 beyond the centre, and with the other half's 50 the width is 86.327.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.5f, 1, 50, 100, 0)]
    [InlineData(FillMethod.Vertical, 0.25f, 1, 100, 25, 0)]
    [InlineData(FillMethod.Radial360, 0.25f, 1, 50, 50, 0)]
    // The third quarter stops on the bottom edge 36 degrees past the bottom centre.
    [InlineData(FillMethod.Radial360, 0.6f, 3, 86.327f, 100, 0)]
    [InlineData(FillMethod.Horizontal, 0f, 0, 0, 0, 0)]
    // A sprite with borders is sliced over the filled part, so its rounded ends survive.
    [InlineData(FillMethod.Horizontal, 0.5f, 9, 50, 100, 10)]
    [InlineData(FillMethod.Vertical, 0.25f, 9, 100, 25, 10)]
    public void FilledSpritesShowTheirAmount(FillMethod method, float amount, int quads, float spanX, float spanY, float border)
    {
        using var f = new WidgetFixture();
        WidgetFixture.AddSprite("bar", new Vector4(border));
        var bar = f.Add<WidgetSprite>("bar", 0, 0, 100, 100);
        bar.spriteName = "bar";
        bar.kind = ImageKind.Filled;
        bar.fillMethod = method;
        bar.fillAmount = amount;
        // Asks for the mesh directly, so this test needs no frame.
        var mesh = bar.GetMesh();
        Assert.Equal(quads, mesh.QuadCount);
        // An empty mesh has no vertices to measure: the extremes below would keep their starting
        // values and give a meaningless span.
        if (quads == 0) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            min = Vector2.Min(min, mesh.Vertices[i].Position);
            max = Vector2.Max(max, mesh.Vertices[i].Position);
        }
        Assert.Equal(spanX, max.X - min.X, 2);
        Assert.Equal(spanY, max.Y - min.Y, 2);
    }

    [Fact]
    public void SpritesAreFoundByNameEvenWhenLoadedLaterAndSliceByTheirBorders()
    {
        using var f = new WidgetFixture();
        var s = f.Add<WidgetSprite>("s", 0, 0, 200, 100);
        s.spriteName = "panel";
        s.kind = ImageKind.Sliced;
        f.Run.Frame(0.016);
        // Until a sprite of that name exists the widget still draws, with texture 0. Adding the
        // sprite must be noticed on the next frame without setting the name again.
        Assert.Equal(0, s.Mesh.Quads[0].Texture);
        var sprite = WidgetFixture.AddSprite("panel", new Vector4(10, 10, 10, 10));
        f.Run.Frame(0.016);
        // Borders on the four sides cut the sprite into three columns and three rows.
        Assert.Equal(9, s.Mesh.QuadCount);
        Assert.Equal(sprite.Texture.Id, s.Mesh.Quads[0].Texture);
        var builds = s.BuildCount;
        s.alpha = 0.3f;
        f.Run.Frame(0.016);
        // Alpha must be applied without building the mesh again, so fading stays cheap.
        Assert.Equal(builds, s.BuildCount);
    }

    [Fact]
    public void LabelsShareTheTextCoreAndAreNotLaidOutAgainWhenUnchanged()
    {
        using var f = new WidgetFixture();
        WidgetFixture.AddFont();
        var label = f.Add<WidgetLabel>("l", 0, 0, 100, 200);
        label.fontSize = 20;
        label.text = "aaaa bbbb cc";
        f.Run.Frame(0.016);
        // Glyphs are half an em, 10 units at size 20. The twelve characters need 120 and the width
        // is 100, so the line breaks after "aaaa bbbb": nine characters make 90, and two lines of
        // 20 make 40.
        Assert.Equal(new Vector2(90, 40), label.PrintedSize);
        // Letters only, 4 + 4 + 2; spaces get no quad.
        Assert.Equal(10, label.Mesh.QuadCount);
        var count = label.LayoutCount;
        label.alpha = 0.5f;
        for (var i = 0; i < 5; i++) f.Run.Frame(0.016);
        Assert.Equal(count, label.LayoutCount);
        // A new width, unlike alpha, must lead to a new layout: the text now fits one line of 120
        // by 20.
        label.width = 300;
        f.Run.Frame(0.016);
        Assert.Equal(new Vector2(120, 20), label.PrintedSize);
    }
}
