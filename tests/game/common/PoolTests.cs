/*
 * Runs the asynchronous pooler on templates and pool lists written as text, and follows objects
 * from prewarming through spawning to their return. The constructor starts the content run, sets
 * the injector and registers the pooler in it. Pool lists enter either through an UpdatePool
 * component switched on by ScenePools or directly through AddToPool, both under the group
 * ScenePool, and frames must then run before prewarmed objects are parked. Spawns are tasks, so
 * they are started first and read after frames have passed.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Common;

public sealed class PoolTests : IDisposable
{
    /// <summary>
    /// Scale 2 and a turn of 45 degrees are unlike a plain object's, so tests can see whether an
    /// instance keeps its template's values.
    /// </summary>
    private const string COIN = "object:\n  name: Coin\n  scale: [2, 2, 2]\n  rotation: [0, 45, 0]\n  components: [{type: PoolObject}]\n";
    private const string SPARK = "object:\n  name: Spark\n  components:\n    - type: EffectPoolObject\n    - type: ParticleSystem\n      fields: {looping: false, duration: 2}\n";

    /// <summary>
    /// The entries coin and twin share one template. The second adds no pool and no instances of
    /// its own, so twin's initialSize of 5 does not show in the expected counts.
    /// </summary>
    private readonly ContentFixture _content = new ContentFixture()
        .Add("templates/Coin", COIN)
        .Add("templates/Spark", SPARK)
        .Add("templates/Plain", "object:\n  name: Plain\n")
        .Add("data/Pools/Coins", "type: PoolData\nfields:\n  spawnedObjects: [{name: coin, poolObjectRef: templates/Coin, initialSize: 2}, {name: twin, poolObjectRef: templates/Coin, initialSize: 5}]\n")
        .Add("data/Pools/Lazy", "type: PoolData\nfields:\n  spawnedObjects: [{name: lazy, poolObjectRef: templates/Coin, initialSize: 0}]\n")
        .Add("data/Pools/Effects", "type: PoolData\nfields:\n  spawnedObjects: [{name: spark, poolObjectRef: templates/Spark, initialSize: 1}]\n");

    // Frames for a pool list to make its prewarm instances, park them and register.
    private const int SETTLE = 5;

    private readonly TestRun _run;
    private readonly AsyncPooler _pooler;

    public PoolTests()
    {
        _run = _content.Start();
        var container = new PyxInjectContainer();
        PyxInject.SetInjector(container);
        _pooler = new SceneObject("Pooler").AddComponent<AsyncPooler>();
        container.RegisterSingleton(_pooler);
    }

    public void Dispose()
    {
        _run.Dispose();
        _content.Dispose();
    }

    private static AssetReference Ref(string key) => new(ContentStore.Current.GuidFor(key)!);

    private PoolItem Pool(string name) => _pooler.poolsDictionary["ScenePool"].Values.First(p => p.name == name);

    /// <summary>
    /// The holder is inactive until poolData is set, because switching it on is what hands the
    /// lists to the pooler.
    /// </summary>
    private UpdatePool ScenePools()
    {
        var holder = new SceneObject("Pools");
        holder.SetActive(false);
        var update = holder.AddComponent<UpdatePool>();
        update.poolData = [Resources.Load<PoolData>("Pools/Coins")!, Resources.Load<PoolData>("Pools/Effects")!];
        holder.SetActive(true);
        return update;
    }

    /// <summary>
    /// Reads a task that has to be finished already, and throws instead of blocking when it is not.
    /// </summary>
    private static T Done<T>(Task<T> task) => task.IsCompletedSuccessfully ? task.Result : throw new InvalidOperationException("not done");

    /// <summary>
    /// Runs two frames before reading the results. A spawn still pending after that would block on
    /// Result, since no further frame could run.
    /// </summary>
    private IPoolObject?[] Spawned(params Task<IPoolObject?>[] spawns)
    {
        _run.Frames(2);
        return spawns.Select(s => s.Result).ToArray();
    }

    [Fact]
    public void Prewarmed_instances_are_hidden_for_their_first_frame_then_parked_at_their_template_scale()
    {
        var container = SceneObject.Find("Async Pool")!.Transform;
        var seen = new List<Vector3>();
        // Samples the visible children late in every frame, which catches an instance that is
        // active before it is parked.
        _run.Run.Hooks.Add(FrameStage.LateUpdate, () =>
        {
            foreach (var c in container.Children) if (c.SceneObject.ActiveSelf) seen.Add(c.LocalScale);
        });
        ScenePools();
        Assert.Equal(["Add to pool coin", "Add to pool spark"], _run.Lines(LogLevel.Info).Select(l => l.Message).Where(m => m.StartsWith("Add", StringComparison.Ordinal)));
        _run.Frames(SETTLE);
        Assert.Equal(3, container.ChildCount);
        Assert.Equal(Enumerable.Repeat(Vector3.Zero, 3), seen);
        Assert.All(container.Children, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Equal(new Vector3(2), container.GetChild(0).LocalScale);
        Assert.Equal((2, 1), (Pool("coin").objectsQueue!.Count, Pool("spark").objectsQueue!.Count));
    }

    [Fact]
    public void Spawns_reuse_parked_objects_make_new_ones_when_empty_and_a_second_reset_releases()
    {
        ScenePools();
        _run.Frames(SETTLE);
        // Two coins are parked, so the third spawn has to make a new one. With the spark that
        // comes to 4 children, as spawned objects stay under the pool container.
        var coins = Spawned(_pooler.SpawnAsync("coin", new Vector3(1, 2, 3)), _pooler.SpawnAsync("coin", Vector3.Zero), _pooler.SpawnAsync("coin", Vector3.Zero));
        Assert.All(coins, c => Assert.True(c!.SceneObject.ActiveSelf));
        Assert.Equal(new Vector3(1, 2, 3), coins[0]!.SceneObject.Transform.Position);
        Assert.Equal(45f, coins[0]!.SceneObject.Transform.EulerAngles.Y, 3);
        Assert.Equal(4, SceneObject.Find("Async Pool")!.Transform.ChildCount);
        foreach (var coin in coins) coin!.OnObjectReset();
        Assert.Equal(3, Pool("coin").objectsQueue!.Count);
        // The loop above has already parked this coin; resetting it again releases it, and the
        // object is dead a frame later.
        coins[0]!.OnObjectReset();
        _run.Frames(1);
        Assert.False(coins[0]!.SceneObject.IsAlive);
    }

    [Fact]
    public void A_list_without_prewarm_serves_names_at_once_and_a_merged_list_parks_in_the_existing_pool()
    {
        // With an initialSize of 0 there is nothing to prewarm, so the name can be used in the
        // same frame.
        _pooler.AddToPool("ScenePool", Resources.Load<PoolData>("Pools/Lazy")!.spawnedObjects.ToArray());
        var lazy = _pooler.SpawnAsync("lazy", Vector3.Zero);
        Assert.DoesNotContain(_run.Lines(LogLevel.Info), l => l.Message.StartsWith("Reference", StringComparison.Ordinal));

        var coins = Resources.Load<PoolData>("Pools/Coins")!.spawnedObjects.ToArray();
        _pooler.AddToPool("ScenePool", coins);
        // Both additions join the pool that the lazy entry opened for the same template: 2 plus 2
        // coins are parked, and the pool keeps the name lazy.
        _pooler.AddToPool("ScenePool", coins);
        _run.Frames(SETTLE);
        var coin = Assert.Single(_pooler.poolsDictionary["ScenePool"].Values);
        Assert.Equal(("lazy", 4), (coin.name, coin.objectsQueue!.Count));
        Assert.NotNull(Done(lazy));

        // A zero rotation, or an identity quaternion, leaves a reused object turned as it was parked.
        var parked = coin.objectsQueue.Peek();
        parked.Transform.EulerAngles = new Vector3(0, 30, 0);
        var reused = Spawned(_pooler.SpawnAsync(Ref("templates/Coin"), Vector3.One, Quaternion.Identity))[0]!;
        Assert.Same(parked, reused.SceneObject);
        Assert.Equal(30f, reused.SceneObject.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Unknown_names_unpooled_templates_and_missing_pool_objects_yield_nothing_or_a_nameless_pool()
    {
        var missing = Spawned(_pooler.SpawnAsync("nothing", Vector3.Zero), _pooler.SpawnAsync(Ref("templates/Plain"), Vector3.Zero));
        Assert.Equal([null, null], missing);
        Assert.Contains(_run.Lines(LogLevel.Info), l => l.Message == "Reference nothing not found in pool");
        Assert.Contains(_run.Lines(LogLevel.Warning), l => l.Message == "Can't find IPoolObject on spawned object");

        // A spawn by reference needs no list: it opens a pool in the group "default" with no name.
        var coin = Spawned(_pooler.SpawnAsync(Ref("templates/Coin"), new Vector3(4, 0, 0), Quaternion.Identity))[0]!;
        var pool = Assert.Single(_pooler.poolsDictionary["default"].Values, p => p.assetReference.guid == Ref("templates/Coin").guid);
        Assert.Null(pool.name);
        coin.OnObjectReset();
        Assert.Null(Spawned(_pooler.SpawnAsync("twin", Vector3.Zero))[0]);
        // A count of 0 gives an empty result at once, with no frame run.
        Assert.Empty(Done(_pooler.SpawnAsyncAll(Ref("templates/Coin"), Vector3.Zero, 0)));

        var target = new SceneObject("Hand");
        target.Transform.Position = new Vector3(0, 5, 0);
        // The vector is an offset from the target: (0, 5, 0) plus (1, 0, 0) gives the world
        // position checked below.
        var held = Spawned(_pooler.SpawnAsync(Ref("templates/Coin"), target.Transform, new Vector3(1, 0, 0)))[0]!;
        Assert.Same(target.Transform, held.SceneObject.Transform.Parent);
        Assert.Equal(new Vector3(1, 5, 0), held.SceneObject.Transform.Position);

        // Resetting an object that came from no pool must simply not throw.
        new SceneObject("Stray").AddComponent<PoolObject>().OnObjectReset();
    }

    [Fact]
    public void A_one_shot_effect_returns_after_its_duration_of_game_time()
    {
        ScenePools();
        _run.Frames(SETTLE);
        var spark = Spawned(_pooler.SpawnAsync("spark", Vector3.Zero))[0]!;
        // With time stopped, 200 frames do not bring the spark back. Once time runs again, the
        // return must fall between 115 and 125 frames, the span in which the template's duration
        // of 2 runs out.
        Time.timeScale = 0f;
        _run.Frames(200);
        Assert.True(spark.SceneObject.ActiveSelf);
        Time.timeScale = 1f;
        _run.Frames(115);
        Assert.True(spark.SceneObject.ActiveSelf);
        _run.Frames(10);
        Assert.False(spark.SceneObject.ActiveSelf);
        Assert.Single(Pool("spark").objectsQueue!);
    }

    [Fact]
    public void Removing_a_group_releases_the_parked_objects_of_every_group()
    {
        var update = ScenePools();
        _run.Frames(SETTLE);
        var other = Spawned(_pooler.SpawnAsync(Ref("templates/Spark"), Vector3.Zero))[0]!;
        // Destroying the holder takes its group out of the pooler. The container ends up empty,
        // and the spark, live until then, is inactive.
        SceneObject.DestroyNow(update.SceneObject);
        _run.Frames(1);
        Assert.False(_pooler.poolsDictionary.ContainsKey("ScenePool"));
        Assert.Equal(0, SceneObject.Find("Async Pool")!.Transform.ChildCount);
        Assert.False(other.SceneObject.ActiveSelf);
    }
}
