/*
 * Checks that a RectMask limits both the drawing and the presses of the elements under it, and
 * that a canvas seen through a camera keeps its screen layout. The tests build elements on a
 * CanvasFixture, then read the clips of UiSystem's items after a frame or tap and compare the
 * counts in Presses. Positions are canvas units from the screen centre, while clips are pixel
 * rectangles as x, y, width and height. The centre is pixel (414, 896) and a unit is one pixel,
 * hence those numbers in the expected clips.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

public class MaskAndCameraTests
{
    private sealed class Presses : Component, IPressHandler
    {
        public int Count;
        public void OnPress(PointerData d) => Count++;
    }

    /// <summary>Full-screen catcher below a 200x200 masked panel at the centre with one child inside, one across its right edge and one outside.</summary>
    private sealed class MaskScene
    {
        public readonly Presses Behind, Inside, Across, Outside;
        public readonly RectMask Mask;

        public MaskScene(CanvasFixture f, Transform? parent = null)
        {
            // Added before the mask so that it lies below, as later siblings cover earlier ones.
            // It reaches 400 units to either side, so a press the mask rejects still has somewhere
            // to land.
            Behind = f.Add<Presses>("behind", 0, 0, 800, 800, parent);
            Mask = f.Add<RectMask>("mask", 0, 0, 200, 200, parent);
            Inside = f.Add<Presses>("inside", -50, 0, 50, 50, Mask.Transform);
            // Spans x 70 to 170 while the mask ends at 100, so only the strip from 70 to 100 stays
            // visible and pressable.
            Across = f.Add<Presses>("across", 120, 0, 100, 100, Mask.Transform);
            Outside = f.Add<Presses>("outside", 0, 300, 50, 50, Mask.Transform);
        }
    }

    private static void AddCamera(CanvasFixture f, bool orthographic, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = o.AddComponent<Camera>();
        camera.orthographic = orthographic;
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        f.Run.Frame(0.016);
    }

    /// <summary>
    /// Measures the length of the whole four-part difference, so the tolerance covers the combined
    /// error: 0.3 off in each part makes 0.6 and fails a tolerance of 0.5.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual, float tolerance)
    {
        Assert.True(Vector4.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void AMaskClipsItsChildrenInTheDrawList()
    {
        using var f = new CanvasFixture();
        var s = new MaskScene(f);
        f.Run.Frame(0.016);
        var maskRect = new Vector4(414 - 100, 896 - 100, 200, 200);
        var items = UiSystem.Current.Items;
        Assert.Equal(Vector4.Zero, items.First(i => i.Graphic.SceneObject == s.Behind.SceneObject).Clip);
        foreach (var p in new[] { s.Inside, s.Across, s.Outside })
            Assert.Equal(maskRect, items.First(i => i.Graphic.SceneObject == p.SceneObject).Clip);

        // The behind catcher draws unclipped, the panel and its children within the mask.
        var clips = f.Run.Drawing.List.QuadBatches.AsSpan().ToArray().Select(b => b.Clip).Distinct().ToArray();
        // Order counts here: Behind draws first, so its zero clip, which stands for no clipping,
        // must precede the mask's rectangle.
        Assert.Equal([Vector4.Zero, maskRect], clips);
    }

    [Theory]
    [InlineData(-50, 0, "inside")]
    [InlineData(90, 0, "across")]
    [InlineData(150, 0, "behind")]
    [InlineData(0, 300, "behind")]
    public void APressLandsOnAMaskedChildOnlyWithinTheMask(float x, float y, string expected)
    {
        using var f = new CanvasFixture();
        var s = new MaskScene(f);
        f.Tap(x, y);
        var hit = new Dictionary<string, int> { ["behind"] = s.Behind.Count, ["inside"] = s.Inside.Count, ["across"] = s.Across.Count, ["outside"] = s.Outside.Count };
        foreach (var (name, count) in hit) Assert.Equal(name == expected ? 1 : 0, count);
    }

    [Fact]
    public void NestedMasksAndANestedCanvasUnderAMaskClipToTheOverlap()
    {
        using var f = new CanvasFixture();
        var outer = f.Add<RectMask>("outer", 0, 0, 200, 200);
        var inner = f.Add<RectMask>("inner", 80, 0, 100, 100, outer.Transform);
        var own = f.Add<Image>("own", 0, 0, 40, 40, inner.Transform);
        var nested = own.SceneObject.AddComponent<Canvas>();
        nested.overrideSorting = true;
        nested.sortingOrder = 5;
        var leaf = f.Add<Presses>("leaf", 0, 0, 40, 40, own.Transform);
        f.Run.Frame(0.016);
        // Inner spans x 30..130 from the centre, outer -100..100: the overlap is 30..100.
        var overlap = new Vector4(414 + 30, 896 - 50, 70, 100);
        var items = UiSystem.Current.Items;
        Assert.Equal(overlap, items.First(i => i.Graphic.SceneObject == inner.SceneObject).Clip);
        // Items run from back to front, so sorting order 5 puts the nested canvas at the end, with
        // leaf after its parent.
        var top = items[^1];
        Assert.Equal(leaf.SceneObject, top.Graphic.SceneObject);
        Assert.Equal(overlap, top.Clip);
    }

    /// <summary>
    /// The orthographic flag, then yaw, pitch and roll in degrees, which the test turns into
    /// radians for the quaternion.
    /// </summary>
    public static TheoryData<bool, float, float, float> Cameras => new()
    {
        { true, 0, 0, 0 },
        { false, 0, 0, 0 },
        { false, 35, -20, 10 },
        { true, -60, 15, 0 },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void OnACanvasSeenThroughACameraAPressLandsOnTheElementDrawnThere(bool orthographic, float yaw, float pitch, float roll)
    {
        using var f = new CanvasFixture();
        AddCamera(f, orthographic, new Vector3(3, -2, -15), Quaternion.CreateFromYawPitchRoll(yaw * Angles.DEG, pitch * Angles.DEG, roll * Angles.DEG));
        Assert.NotNull(f.Canvas.ViewCamera);
        var a = f.Add<Presses>("a", -200, 400, 120, 120);
        var b = f.Add<Presses>("b", 200, -600, 120, 120);
        f.Run.Frame(0.016);

        // The seen canvas still fills the screen: the element centres project to where a screen canvas puts them.
        var corners = new Vector3[4];
        a.RectTransform().GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        var s = f.Canvas.WorldToScreen(centre);
        Assert.True(Vector2.Distance(CanvasFixture.Screen(-200, 400), s) < 0.5f, $"drawn at {s}");

        // Element a spans x -260 to -140 and y 340 to 460, so this tap is 10 units inside its
        // corner. The last tap, at x 130, is 10 units left of b's edge and must add nothing.
        f.Tap(-200 + 50, 400 - 50);
        f.Tap(200, -600);
        f.Tap(200 - 70, -600);
        Assert.Equal((1, 1), (a.Count, b.Count));
    }

    [Fact]
    public void AMaskOnACanvasSeenThroughACameraClipsInScreenPixels()
    {
        using var f = new CanvasFixture();
        AddCamera(f, false, new Vector3(4, 1, -15), Quaternion.CreateFromYawPitchRoll(0.3f, -0.2f, 0));
        var s = new MaskScene(f);
        f.Run.Frame(0.016);
        // The canvas turns with its camera, so the mask covers the same pixels as on a screen canvas.
        var clip = UiSystem.Current.Items.First(i => i.Graphic.SceneObject == s.Inside.SceneObject).Clip;
        AssertNear(new Vector4(414 - 100, 896 - 100, 200, 200), clip, 0.5f);
        f.Tap(-50, 0);
        // Within Across, which ends at 170, but past the mask's edge at 100, so Behind takes the
        // press.
        f.Tap(160, 0);
        Assert.Equal((1, 0, 1), (s.Inside.Count, s.Across.Count, s.Behind.Count));
    }
}

/// <summary>
/// Reaches the rectangle of a plain Component such as Presses. The cast throws InvalidCastException
/// when the object has another kind of transform, so use it on canvas elements.
/// </summary>
internal static class RectTransformOf
{
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
