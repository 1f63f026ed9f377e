/*
 * Covers loading content asynchronously through references and GUIDs, and the load counts that go
 * with it. Each test starts a run on the shop folder, asks for an asset, steps a frame so that the
 * request can finish, and compares Assets.LoadCount before and after releasing.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Content;

public sealed class AssetLoadTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own folder, deleted
    /// again in Dispose.
    /// </summary>
    private readonly ContentFolder _content = ContentFolder.Shop();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Loads_complete_on_a_later_frame_and_share_one_count()
    {
        using var run = _content.Start();
        var prices = Resources.Load<Prices>("Shop/Prices")!;
        var first = prices.chest!.LoadAssetAsync<SceneObject>();
        var second = Assets.LoadAssetAsync<SceneObject>(prices.chest);
        SceneObject? seen = null;
        first.Completed += op => seen = op.Result;
        Assert.False(first.IsDone);
        // The count goes up when a load is asked for, not when it finishes, and both ways of
        // asking add to the same GUID.
        Assert.Equal(2, Assets.LoadCount(prices.chest.guid));

        run.Frame(0.016);
        Assert.True(first.IsDone && second.IsDone);
        Assert.Same(Resources.Load<SceneObject>("Chest"), seen);
        Assert.True(first.Task.IsCompletedSuccessfully);
        // A handler added after completion runs at once, within the subscription itself.
        var late = false;
        first.Completed += _ => late = true;
        Assert.True(late);

        Assets.Release(first);
        Assets.Release(second);
        // Releasing the same handle again leaves the count at 0 and does not push it below.
        Assets.Release(second);
        Assert.Equal(0, Assets.LoadCount(prices.chest.guid));
    }

    [Fact]
    public void An_instance_is_placed_tracked_and_released()
    {
        using var run = _content.Start();
        var parent = new SceneObject("Pool");
        var reference = new AssetReference(ContentStore.Current.GuidFor("templates/Chest")!);
        // The position given here replaces the template's own [1, 2, 3].
        var op = reference.InstantiateAsync(new Vector3(5, 0, 0), Quaternion.Identity, parent.Transform);
        run.Frame(0.016);
        var chest = op.Result!;
        Assert.Same(parent.Transform, chest.Transform.Parent);
        Assert.Equal(new Vector3(5, 0, 0), chest.Transform.LocalPosition);
        Assert.Equal(1, Assets.LoadCount(reference.guid));

        Assert.True(Assets.ReleaseInstance(chest));
        // Only a tracked instance can be released: a second release and an object that was made by
        // hand both give false.
        Assert.False(Assets.ReleaseInstance(chest));
        Assert.False(Assets.ReleaseInstance(parent));
        run.Frame(0.016);
        Assert.False(chest.IsAlive);
        Assert.Equal(0, Assets.LoadCount(reference.guid));

        // One destroyed without being released is forgotten and gives its load back all the same.
        var other = reference.InstantiateAsync(Vector3.Zero, Quaternion.Identity, parent.Transform);
        run.Frame(0.016);
        Assert.Equal(1, Assets.LoadCount(reference.guid));
        SceneObject.Destroy(other.Result!);
        run.Frame(0.016);
        Assert.Equal(0, Assets.LoadCount(reference.guid));
        Assert.False(Assets.ReleaseInstance(other.Result));
    }

    [Fact]
    public async Task An_unknown_guid_fails_with_a_logged_error_and_a_null_result()
    {
        using var run = _content.Start();
        // No content has this GUID. Awaiting the failed operation gives null and does not throw,
        // so callers have to check the result or the status.
        var op = Assets.LoadAssetAsync<Prices>("ffff");
        run.Frame(0.016);
        Assert.Equal(AssetStatus.Failed, op.Status);
        Assert.Null(await op);
        Assert.Equal(1, run.Log.ErrorCount);
    }
}
