/*
 * Tests helpers that work on engine objects: asset lookup by folder, rectangle layout, scrolling,
 * recolouring, shared loading and property evaluation by name. The constructor starts a run on a
 * small content set with one asset at the top level and one under Levels, and Dispose ends the run
 * before the content it was started from. Layout tests build their rectangles through Rect,
 * parents first.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Tests.Common;

public sealed class LayoutAndAssetHelperTests : IDisposable
{
    private readonly ContentFixture _content = new ContentFixture()
        .Add("data/Levels/Level1", "type: PoolData\nfields: {}\n")
        .Add("data/Top", "type: PoolData\nfields: {}\n");

    private readonly TestRun _run;

    public LayoutAndAssetHelperTests() => _run = _content.Start();

    public void Dispose()
    {
        _run.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Parents the rectangle before setting size and position, so both are taken relative to that
    /// parent; with no parent the rectangle is a root.
    /// </summary>
    private static RectTransform Rect(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var rt = new RectTransform();
        var obj = new SceneObject(name, rt);
        if (parent is not null) rt.SetParent(parent, false);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    [Fact]
    public void A_data_asset_is_found_at_the_top_or_under_the_folder_after_its_resources_part()
    {
        Assert.Same(Resources.Load<PoolData>("Levels/Level1"), AssetUtils.GetDataAsset<PoolData>("Level1", "Assets/Game/Resources/Levels"));
        // The part after Resources, here Levels, is the folder to look in, and Top is still found
        // because the top level is searched as well.
        Assert.Same(Resources.Load<PoolData>("Top"), AssetUtils.GetDataAsset<PoolData>("Top", "Assets/Elsewhere/Resources/Levels"));
        Assert.Null(AssetUtils.GetDataAsset<PoolData>("Missing", "Assets/Game/Resources/Levels"));
        Assert.Null(AssetUtils.GetDataAsset<PoolData>("Level1", ""));
    }

    [Fact]
    public void Copying_size_and_position_keeps_the_target_under_its_own_parent()
    {
        // The parents stand 400 apart, so equal world positions need different anchored positions:
        // x is 110 in the world, which is 10 under A but 410 under B.
        var a = Rect("A", null, new Vector2(400, 400), new Vector2(100, 0));
        var b = Rect("B", null, new Vector2(400, 400), new Vector2(-300, 0));
        var source = Rect("Source", a, new Vector2(50, 60), new Vector2(10, 20));
        var target = Rect("Target", b, new Vector2(5, 5));
        source.CopySizeAndPositionTo(target);
        Assert.Same(b, target.Parent);
        Assert.Equal(source.Position, target.Position);
        Assert.Equal(source.sizeDelta, target.sizeDelta);
    }

    [Fact]
    public void Scrolling_to_a_centre_meets_the_view_centre_and_stops_at_the_ends()
    {
        var view = Rect("View", null, new Vector2(100, 100));
        var content = Rect("Content", view, new Vector2(100, 500));
        content.pivot = new Vector2(0.5f, 1);
        // The pivot on the top edge puts the content's top at the view's top, 50 above its centre,
        // so scrolling starts at the upper end.
        content.anchoredPosition = new Vector2(0, 50);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.content = content;
        var items = new RectTransform[5];
        for (var i = 0; i < 5; i++) items[i] = Rect("Item " + i, content, new Vector2(100, 100), new Vector2(0, 200 - i * 100));

        // The content is 400 taller than the view, so a move of 100 is a quarter of the scroll
        // range; axis 1 is the vertical one.
        Assert.Equal(0.25f, scroll.NormalizeScrollDistance(1, 100), 4);
        Assert.Equal(new Vector3(100, 500, 0), content.TransformBoundsTo(view).size);

        scroll.ScrollToCenter(items[2]);
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(0f, items[2].TransformBoundsTo(view).center.Y, 2);
        // Centring the first item would pull the content past its top edge, so the position stops
        // at 1.
        scroll.ScrollToCenter(items[0]);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Assert.Throws<IndexOutOfRangeException>(() => scroll.NormalizeScrollDistance(3, 1));
    }

    [Fact]
    public void A_renderer_is_recoloured_through_its_own_overrides()
    {
        var renderer = new SceneObject("Box").AddComponent<MeshRenderer>();
        renderer.ChangeColor(Color.red);
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal(Color.red, block.GetColor(Shader.PropertyToID("_Color")));
        Assert.Equal(Color.white, renderer.color);
    }

    [Fact]
    public void A_shared_load_is_counted_and_tells_each_caller_once()
    {
        var reference = new AssetReference(ContentStore.Current.GuidFor("data/Top")!);
        var told = 0;
        void OnLoaded(AssetOperation<PoolData> op) => told++;
        var first = reference.LoadAssetAsyncIfValid<PoolData>(OnLoaded);
        // The same callback is passed twice while the load is pending: both calls share one
        // operation and the callback runs once, yet the load count rises to 2.
        var second = reference.LoadAssetAsyncIfValid<PoolData>(OnLoaded);
        Assert.Same(first, second);
        Assert.Equal(2, Assets.LoadCount(reference.guid));
        _run.Frames(2);
        Assert.Equal(1, told);
        Assert.NotNull(first.Result);

        // The asset is loaded by now, so the callback runs within the call, without another frame,
        // and the count goes to 3.
        reference.LoadAssetAsyncIfValid<PoolData>(OnLoaded);
        Assert.Equal(2, told);
        Assert.Equal(3, Assets.LoadCount(reference.guid));
    }

    [Fact]
    public void A_failed_evaluation_goes_straight_to_the_engine_error_log()
    {
        Assert.Null(StringExtension.EvalAsProperty<object>("No.Such.Member", null, true));
        var line = Assert.Single(_run.Lines(LogLevel.Error));
        Assert.StartsWith("EvalAsProperty error (", line.Message);
        Assert.DoesNotContain("►", line.Message);
        Assert.Equal(3, StringExtension.EvalAsProperty<int>("Length", "abc"));
    }
}
