/*
 * Checks the order in which canvases put their graphics into UiSystem.Current.Items, where a later
 * item draws over an earlier one. One test sets a world canvas against the fixture's canvas by
 * distance and sortingOrder, the other reorders a canvas nested inside the fixture's. Both run a
 * frame between a change and reading the list.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class CanvasOrderTests
{
    /// <summary>A world canvas with one image, made after the camera canvas, at a distance in front of the camera.</summary>
    private static Image WorldCanvas(Camera camera, float distance, int sortingOrder)
    {
        var o = new SceneObject("world", new RectTransform());
        var canvas = o.AddComponent<Canvas>();
        canvas.renderMode = CanvasMode.World;
        canvas.sortingOrder = sortingOrder;
        // The camera is pitched, so the canvas goes along its forward direction; an offset on Z
        // alone would leave the line of sight.
        o.Transform.Position = camera.Transform.Position + camera.Transform.Forward * distance;
        // At this scale the 100x20 bar below measures 1x0.2 world units.
        o.Transform.LocalScale = new Vector3(0.01f);
        var child = new SceneObject("bar", new RectTransform());
        child.Transform.SetParent(o.Transform, false);
        ((RectTransform)child.Transform).sizeDelta = new Vector2(100, 20);
        return child.AddComponent<Image>();
    }

    [Theory]
    [InlineData(40f, 0, false)]
    [InlineData(5f, 0, true)]
    [InlineData(40f, 1, true)]
    public void AWorldCanvasDrawsOverTheCameraCanvasOnlyWhenNearerOrSortedAbove(float distance, int sortingOrder, bool over)
    {
        using var f = new CanvasFixture();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.orthographic = true;
        camera.Transform.Position = new Vector3(0, 14, -40);
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0, 18 * Angles.DEG, 0);
        var popup = f.Add<Image>("popup", 0, 0, 400, 400);
        f.Run.Frame(0.016);
        var bar = WorldCanvas(camera, distance, sortingOrder);
        f.Run.Frame(0.016);

        var items = UiSystem.Current.Items;
        var barAt = -1;
        var popupAt = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic == bar) barAt = i;
            if (items[i].Graphic == popup) popupAt = i;
        }
        // An index left at -1 means the graphic was not listed; without this check a missing bar
        // would pass the case that expects it underneath.
        Assert.True(barAt >= 0 && popupAt >= 0);
        Assert.Equal(over, barAt > popupAt);
    }

    [Fact]
    public void ANestedCanvasGivenAnotherOrderThanItsParentsDrawsThereAndComesBackToItsPlace()
    {
        using var f = new CanvasFixture();
        var cell = f.Add<Image>("cell", 0, 0, 100, 100);
        var item = f.Add<Image>("item", 0, 0, 80, 80, cell.Transform);
        var layer = item.SceneObject.AddComponent<Canvas>();
        var badge = f.Add<Image>("badge", 30, -30, 20, 20, item.Transform);
        var panel = f.Add<Image>("panel", 0, 0, 400, 400);
        // Runs a frame first, so that a sortingOrder set just before the call shows in the
        // returned names.
        string Drawn()
        {
            f.Run.Frame(0.016);
            return string.Join(",", UiSystem.Current.Items.Select(i => i.Graphic.SceneObject.Name));
        }

        Assert.Equal("cell,item,badge,panel", Drawn());
        layer.sortingOrder = 999;
        // The badge has no canvas of its own and moves with the item, its parent.
        Assert.Equal("cell,panel,item,badge", Drawn());
        layer.sortingOrder = -1;
        Assert.Equal("item,badge,cell,panel", Drawn());
        layer.sortingOrder = 0;
        Assert.Equal("cell,item,badge,panel", Drawn());

        // Pointer movement converts by the root's scale, also on the nested canvas.
        f.Run.Screen.Resize(414, 896);
        f.Run.Frame(0.016);
        // 414x896 is half of 828x1792 on both axes, hence 0.5.
        Assert.Equal(0.5f, f.Canvas.ScaleFactor, 3);
        Assert.Equal(f.Canvas.ScaleFactor, layer.ScaleFactor);
    }
}
