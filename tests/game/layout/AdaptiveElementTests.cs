/*
 * Checks which of its presets an AdaptiveElement picks and what that preset writes to its host.
 * Each test opens a TestRun, builds a host object by hand and reads the result back from the
 * rectangle, the canvas scaler or the layout groups. Activating the host applies the nearest
 * preset, so the presets have to be in place before that. After that, a show of the view on the
 * same host makes the choice again.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Layout;
using Preset = Velmora.Game.Layout.AdaptiveElement.Layout;

namespace Velmora.Game.Tests.Layout;

/// <summary>The nearest preset for the screen's shape, applied at creation and at each show of the element's view.</summary>
public sealed class AdaptiveElementTests
{
    /// <summary>
    /// Adds the component while the host is inactive, because the first choice is made on
    /// activation and needs the list to be filled by then.
    /// </summary>
    private static AdaptiveElement Element(SceneObject host, params Preset[] layouts)
    {
        host.SetActive(false);
        var element = host.AddComponent<AdaptiveElement>();
        element.layouts = [.. layouts];
        host.SetActive(true);
        return element;
    }

    /// <summary>
    /// Keeps the height at 10 and varies the width, so that sizeDelta.X alone tells which preset
    /// was applied.
    /// </summary>
    private static Preset Sized(float ratio, float width) => new() { aspectRatio = ratio, changedSize = true, size = new Vector2(width, 10) };

    /// <summary>
    /// The ratio is width over height. In the last row 1000 / 1780 is about 0.562, which is 0.002
    /// from the second preset and 0.102 from the first, so the width 200 is expected.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0.46f, 0.56f, 100)] // ratio 0.4615: the nearer first preset
    [InlineData(1000, 2000, 0.25f, 0.75f, 100)] // a tie keeps the earlier preset
    [InlineData(1000, 1780, 0.46f, 0.56f, 200)]
    public void The_preset_nearest_the_screen_ratio_is_applied(int width, int height, float first, float second, float expected)
    {
        using var run = new TestRun();
        run.Run.Screen.Resize(width, height);
        var host = new SceneObject("Panel", new RectTransform());
        Element(host, Sized(first, 100), Sized(second, 200));
        Assert.Equal(expected, ((RectTransform)host.Transform).sizeDelta.X);
    }

    [Fact]
    public void A_canvas_preset_changes_only_the_match_and_other_presets_reach_the_rectangle_and_groups()
    {
        using var run = new TestRun();
        var canvasHost = new SceneObject("Canvas", new RectTransform());
        var scaler = canvasHost.AddComponent<CanvasScaler>();
        // The size is flagged as changed too, to show that changedCanvas shuts it out: the match
        // is written and sizeDelta is left alone.
        Element(canvasHost, new Preset { changedCanvas = true, matchWidthOrHeight = 0.3f, changedSize = true, size = new Vector2(5, 5) });
        Assert.Equal(0.3f, scaler.matchWidthOrHeight);
        Assert.NotEqual(new Vector2(5, 5), ((RectTransform)canvasHost.Transform).sizeDelta);

        var list = new SceneObject("List", new RectTransform());
        var group = list.AddComponent<VerticalLayoutGroup>();
        var grid = list.AddComponent<GridLayoutGroup>();
        Element(list, new Preset
        {
            changedPosition = true,
            localPosition = new Vector2(3, 4),
            changedScale = true,
            localScale = new Vector3(2),
            chVerticalLayoutGroup = true,
            verticalGroupBottom = 12,
            verticalGroupSpacing = 6,
            chGridLayoutGroup = true,
            gridCellSize = new Vector2(80, 90),
            gridSpacing = new Vector2(4, 5),
        });
        Assert.Equal((new Vector3(3, 4, 0), new Vector3(2)), (list.Transform.LocalPosition, list.Transform.LocalScale));
        Assert.Equal((12f, 6f), (group.padding.W, group.spacing));
        Assert.Equal((new Vector2(80, 90), new Vector2(4, 5)), (grid.cellSize, grid.spacing));
    }

    [Fact]
    public void A_view_shown_after_a_resize_takes_the_preset_of_the_new_shape()
    {
        using var run = new TestRun();
        run.Run.Screen.Resize(1080, 2340);
        var host = new SceneObject("Panel", new RectTransform());
        host.SetActive(false);
        var view = host.AddComponent<View>();
        // Starts hidden, so the width of 100 read below comes from activation and not from a show.
        view.startVisible = false;
        var element = host.AddComponent<AdaptiveElement>();
        element.layouts = [Sized(0.46f, 100), Sized(0.75f, 200)];
        host.SetActive(true);
        var rect = (RectTransform)host.Transform;
        Assert.Equal(100, rect.sizeDelta.X);

        // 1500 / 2000 is exactly the second preset's 0.75, yet the width stays 100 until the view
        // is shown: a resize alone applies nothing.
        run.Run.Screen.Resize(1500, 2000);
        Assert.Equal(100, rect.sizeDelta.X);
        view.Show(animated: false);
        Assert.Equal(200, rect.sizeDelta.X);
        // An empty list leaves everything as it is, on show as well.
        element.layouts.Clear();
        // A size that neither preset has, so that a write during the hide and show would be
        // noticed.
        rect.sizeDelta = new Vector2(7, 7);
        view.Hide(animated: false);
        view.Show(animated: false);
        Assert.Equal(new Vector2(7, 7), rect.sizeDelta);
    }
}
