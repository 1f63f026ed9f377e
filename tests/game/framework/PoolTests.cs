/*
 * Tests object pools and the two ways of loading them in bulk, by a system driven by hand and by a
 * scene component driven by frames. Pools are registered in the static PyxPool, and the loader
 * test expects an exact list of names, so each test relies on its own TestRun to begin with no
 * pools. Item supplies the pool descriptions for all of them.
 */
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class PoolTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The template is switched off, so an active object from Get shows that the pool itself
    /// activates what it hands out. With the defaults a pool starts empty and cannot grow, which
    /// suffices for the loader tests.
    /// </summary>
    private static PyxPoolPreset.Item Item(string name, int initial = 0, bool grow = false, bool limit = false, int max = 0)
    {
        var template = new SceneObject(name);
        template.SetActive(false);
        template.AddComponent<PyxPoolable>();
        return new PyxPoolPreset.Item { template = template, initialSize = initial, isGrow = grow, isLimitCapacity = limit, maxCapacity = max };
    }

    [Fact]
    public void Hands_out_its_objects_then_nothing_and_the_last_returned_first()
    {
        var pool = PyxPool.Add(Item("coin", initial: 2));
        var a = pool.Get()!;
        var b = pool.Get()!;
        Assert.NotSame(a, b);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Null(pool.Get());
        var returned = 0;
        // The callback is used up by one return: the second ReturnToPool below leaves the count at
        // 1.
        b.OnReturned(() => returned++).ReturnToPool();
        Assert.False(b.SceneObject.ActiveSelf);
        Assert.Same(b, pool.Get());
        b.ReturnToPool();
        Assert.Equal(1, returned);
    }

    /// <summary>
    /// Two objects exist at the start and one more may be made, so the fourth Get finds the limit
    /// of 3 reached and returns null. GrowCount ends at 3, not at 1, although only one object was
    /// added beyond the first two.
    /// </summary>
    [Fact]
    public void A_limited_pool_grows_up_to_its_capacity()
    {
        var pool = PyxPool.Add(Item("gem", initial: 2, grow: true, limit: true, max: 3));
        Assert.NotNull(pool.Get());
        Assert.NotNull(pool.Get());
        Assert.NotNull(pool.Get());
        Assert.Null(pool.Get());
        Assert.Equal(3, pool.GrowCount);
    }

    [Fact]
    public void Lookups_by_name_find_the_pool_or_warn()
    {
        PyxPool.Add(Item("orb", initial: 1));
        Assert.Equal("orb", PyxPool.Get("orb", new System.Numerics.Vector3(1, 2, 3))!.Name);
        Assert.Null(PyxPool.Get("missing"));
        Assert.Single(_run.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// One Execute adds at most five pools and carries on across presets: a, b and c come from the
    /// first, d and e from the last, giving 5/7. The preset without items adds nothing to the
    /// total. Three calls make only two progress reports and one completion.
    /// </summary>
    [Fact]
    public void The_loader_adds_a_few_pools_per_frame()
    {
        var a = new PyxPoolPreset { items = [Item("a"), Item("b"), Item("c")] };
        var b = new PyxPoolPreset { items = [Item("d"), Item("e"), Item("f"), Item("g")] };
        var system = new PyxPoolLoaderSystem { pools = [a, new PyxPoolPreset(), b] };
        var progress = new List<float>();
        var completed = 0;
        system.EventProcess += (_, p) => progress.Add(p);
        system.OnComplete(_ => completed++).StartLoading();
        system.Execute();
        Assert.Equal(5, PyxPool.Containers.Count);
        system.Execute();
        system.Execute();
        Assert.Equal([5 / 7f, 1f], progress);
        Assert.Equal(1, completed);
        Assert.Equal(["a", "b", "c", "d", "e", "f", "g"], PyxPool.GetPoolNames());
    }

    [Fact]
    public void The_component_loader_starts_a_frame_later()
    {
        var loader = new SceneObject("loader").AddComponent<PyxPoolLoader>();
        loader.pools = [new PyxPoolPreset { items = [Item("x"), Item("y")] }];
        var events = new List<string>();
        loader.EventStart += _ => events.Add("start");
        loader.EventComplete += _ => events.Add("complete");
        // Starting raises no event by itself; both events arrive while the frames run, and the
        // loader then counts as stopped again.
        loader.StartLoading();
        Assert.Empty(events);
        _run.Frames(2);
        Assert.Equal(["start", "complete"], events);
        Assert.False(loader.IsStarted);
    }
}
