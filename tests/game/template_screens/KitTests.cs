/*
 * Checks the shared screen helpers: resize reports, anchored elements and switching on children. A
 * WidgetScene supplies the widget root that these rely on, and a bare TestRun is used where its
 * absence is the point. Screen sizes and anchors are checked after frames have run, because the
 * helpers react to changes then and not in the call itself.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

public class KitTests
{
    /// <summary>
    /// Height is held at 1792 units and width follows the screen's shape, rounded up: 1170 / 2532 x
    /// 1792 is 828.05 and gives 829. Scale is that width over 828, so 1344 gives 1.6232.
    /// </summary>
    [Theory]
    [InlineData(828, 1792, 828, 1792, 1f)]
    [InlineData(1080, 2340, 828, 1792, 1f)]
    [InlineData(1170, 2532, 829, 1792, 1.0012f)]
    [InlineData(1536, 2048, 1344, 1792, 1.6232f)]
    public void Resize_reports_the_screen_in_widget_units_once_per_change(int pixelsW, int pixelsH, float width, float height, float scale)
    {
        using var scene = new WidgetScene(pixelsW, pixelsH);
        var handler = new SceneObject("Game").AddComponent<ResizeScreenHandler>();
        var seen = new List<(Vector2 Size, float Scale)>();
        handler.OnResizeEvent((size, s) => seen.Add((size, s)));
        // Before the first frame the handler holds its base size and a scale of 0.
        Assert.Equal((828f, 1792f, 0f), (handler.Width, handler.Height, handler.Scale));

        scene.Test.Frames(3);
        Assert.Equal([(new Vector2(width, height), handler.Scale)], seen);
        Assert.Equal(scale, handler.Scale, 4);

        // There and back within two frames: one report per change.
        scene.Run.Screen.Resize(pixelsH, pixelsW);
        // This frame lets the turned screen be seen before it is turned back. Without it the two
        // changes would cancel out and the count would not reach 3.
        scene.Test.Frames(1);
        scene.Run.Screen.Resize(pixelsW, pixelsH);
        scene.Test.Frames(2);
        Assert.Equal(3, seen.Count);
        Assert.Equal(new Vector2(width, height), seen[^1].Size);
    }

    [Fact]
    public void Resize_without_a_widget_root_reports_it()
    {
        // TestRun alone has no widget root, and adding the component is enough to log the error.
        using var run = new TestRun();
        new SceneObject("Game").AddComponent<ResizeScreenHandler>();
        Assert.Contains(run.Lines(LogLevel.Error), e => e.Message.Contains("Can't find UIRoot on the scene!", StringComparison.Ordinal));
    }

    [Fact]
    public void An_element_anchors_with_whole_offsets_and_remembers_what_was_written_to_active()
    {
        using var scene = new WidgetScene();
        var view = scene.Add<Widget>("View");
        var element = view.SceneObject.AddComponent<UIElement>();
        // The offsets push each edge out by 10, so 828 x 1792 becomes 848 x 1812. They are even on
        // opposite sides, so the centre stays at zero.
        element.SetAnchor(scene.Root.SceneObject, aLeft: -10, aTop: 10, aRight: 10, aBottom: -10);
        scene.Test.Frames(1);
        Assert.Equal(new Vector2(848, 1812), view.Size);
        Assert.Equal(Vector3.Zero, view.Transform.LocalPosition);

        // Offsets round half to even: 2.5 to 2, 3.5 to 4, -2.5 to -2.
        element.SetAnchor(scene.Root.SceneObject, aLeft: 2.5f, aTop: 3.5f, aRight: -2.5f, aBottom: 0.5f);
        Assert.Equal((2f, 4f, -2f, 0f), (view.leftAnchor.absolute, view.topAnchor.absolute, view.rightAnchor.absolute, view.bottomAnchor.absolute));

        element.Alpha = 0.4f;
        Assert.Equal(0.4f, view.alpha);
        element.Active = false;
        element.SceneObject.SetActive(true);
        // Active gives back the value last written to it, not the object's state, so switching the
        // object on directly does not change it.
        Assert.False(element.Active);
        element.Active = true;
        Assert.True(element.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ActivateAll_switches_on_direct_children_only()
    {
        using var scene = new WidgetScene();
        var off = scene.Add<Widget>("Off", active: false);
        var grandchild = scene.Add<Widget>("Grandchild", off.Transform, active: false);
        var on = scene.Add<Widget>("On");
        scene.Root.Transform.ActivateAll();
        Assert.True(off.SceneObject.ActiveSelf);
        Assert.True(on.SceneObject.ActiveSelf);
        // ActiveSelf is the object's own flag, so false here means it was not touched, whatever
        // its parent's state.
        Assert.False(grandchild.SceneObject.ActiveSelf);
    }
}
