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
        o.Transform.Position = camera.Transform.Position + camera.Transform.Forward * distance;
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
        Assert.True(barAt >= 0 && popupAt >= 0);
        Assert.Equal(over, barAt > popupAt);
    }
}
