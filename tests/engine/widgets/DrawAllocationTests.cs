/*
 * Checks that a warmed-up scene of sprites and labels, on a canvas and under a widget root, runs
 * frames without allocating managed memory. It builds the scene, runs frames until caches and
 * buffers have grown, then measures 300 frames with pointer moves, a moving label and a fading
 * one. Checks on layout counts and vertices follow the measurement.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Tests.Ui;

namespace Velmora.Engine.Tests.Widgets;

public class DrawAllocationTests
{
    [Fact]
    public void SpritesAndLabelsOnCanvasAndWidgetsDrawWithoutAllocating()
    {
        using var f = new CanvasFixture();
        WidgetFixture.AddFont();
        WidgetFixture.AddSprite("tile");
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var root = new SceneObject("Root").AddComponent<WidgetRoot>();
        new SceneObject("Widget camera").AddComponent<WidgetCamera>();
        var labels = new List<Label>();
        var widgetLabels = new List<WidgetLabel>();
        // Lays out ten columns at steps of 40, on the canvas and under the root: i = 57 is column
        // 7, row 5, so its image sits at (80, -100).
        for (var i = 0; i < 150; i++)
        {
            f.Add<Image>("img" + i, i % 10 * 40 - 200, i / 10 * 40 - 300, 36, 36).spriteName = "tile";
            var o = new SceneObject("ws" + i);
            o.Transform.SetParent(root.Transform, false);
            o.Transform.LocalPosition = new Vector3(i % 10 * 40, i / 10 * 40, 0);
            var s = o.AddComponent<WidgetSprite>();
            s.spriteName = "tile";
            s.alpha = 0.9f;
        }
        for (var i = 0; i < 30; i++)
        {
            var l = CanvasLabel(f.Canvas.Transform, i * 30);
            l.text = "Label " + i;
            labels.Add(l);
            var o = new SceneObject("wl" + i);
            o.Transform.SetParent(root.Transform, false);
            var wl = o.AddComponent<WidgetLabel>();
            wl.Size = new Vector2(300, 30);
            wl.text = "Widget " + i;
            widgetLabels.Add(wl);
        }
        // A layout group asks its labels for their sizes every frame it checks.
        var list = f.Add<VerticalLayoutGroup>("list", 0, 0, 300, 600);
        for (var i = 0; i < 5; i++) CanvasLabel(list.Transform, 0).text = "Row " + i;
        for (var i = 0; i < 30; i++) f.Run.Frame(0.016);
        var layouts = labels[0].LayoutCount + widgetLabels[0].LayoutCount;
        var moving = (RectTransform)labels[1].Transform;

        // Pointer buffers grow on their first events.
        for (var i = 0; i < 50; i++)
        {
            f.Run.Input.Push(new PointerEvent(0, PointerPhase.Move, new Vector2(i % 400, 300)));
            f.Run.Frame(0.016);
        }
        // Counts allocations of this thread only, and includes those of the loop body, so anything
        // added there must not allocate. List growth and string building belong above this line.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // Moving an element and fading a widget must not cost a rebuild or an allocation either.
            moving.anchoredPosition = new Vector2(i % 7, 0);
            // Switches between 0 and 1, so the label disappears and returns on alternate frames;
            // the last frame, i = 299, draws it.
            widgetLabels[2].alpha = i % 2;
            f.Run.Input.Push(new PointerEvent(0, PointerPhase.Move, new Vector2(i % 400, 300)));
            f.Run.Frame(0.016);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(layouts, labels[0].LayoutCount + widgetLabels[0].LayoutCount);
        // 300 sprites, the list's image and the glyphs of 65 labels.
        Assert.True(f.Run.Drawing.List.QuadVertices.Count / 4 >= 301 + 65 * 5);
        Assert.Same(camera, Camera.main);
    }

    /// <summary>
    /// Builds the object with a RectTransform from the start, since size and anchored position are
    /// set through it. The text given here is only a default that both callers replace.
    /// </summary>
    private static Label CanvasLabel(Transform parent, float y)
    {
        var o = new SceneObject("label", new RectTransform());
        o.Transform.SetParent(parent, false);
        var rt = (RectTransform)o.Transform;
        rt.sizeDelta = new Vector2(300, 30);
        rt.anchoredPosition = new Vector2(0, y);
        var l = o.AddComponent<Label>();
        l.text = "Label " + y;
        return l;
    }
}
