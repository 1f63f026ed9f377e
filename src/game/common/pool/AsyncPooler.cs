/*
 * Hands out reusable scene objects and takes them back, using a parked instance before making a
 * new one. A spawn goes through OnDemand, which makes sure a pool exists for the GUID, then
 * TryTakeParked, and when nothing is parked SpawnNewAsync, which waits for the loader. AddToPool
 * prewarms and registers lists of pools, and RemoveFromPool takes a group away again. Objects come
 * back through ReturnToThePool, which they call from their own reset. The placement fields are
 * shared by all spawns and hold good just for the length of one OnObjectSpawn call.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// The scene's pool of reusable objects made from template assets: grouped by name, keyed by the template's GUID,
/// spawned by pool name or by reference and given back by the objects themselves.
/// </summary>
[SetupOrder(-100)]
public class AsyncPooler : PoolerBase
{
    /// <summary>
    /// The group OnDemand puts its pools in. A list registered under this same name is merged with
    /// them.
    /// </summary>
    public const string DEFAULT_POOL_GROUP_NAME = "default";
    public const bool SHOW_FULL_LOG = false;

    // Pool lists still making their prewarm instances: those instances park here, so none is lost to timing.
    private readonly List<OrderedDictionary<string, PoolItem>> _pending = new();

    /// <summary>
    /// Both delegates are made at first use and then kept. They read the fields below when they
    /// run, not when they are made.
    /// </summary>
    private Action<SceneObject>? _placeAtPoint;
    private Action<SceneObject>? _attachToTarget;
    private Vector3 _placePosition;
    private Vector3 _placeRotation;
    private Transform? _placeTarget;
    private Vector3 _placeOffset;

    protected override void OnCreate() => Init();

    /// <summary>
    /// Parked instances and those spawned at a point live under this container; those spawned on a
    /// target leave it for the target.
    /// </summary>
    public override void Init() => poolContainer = new SceneObject("Async Pool").Transform;

    public void Spawn(string referenceName, Vector3 position) => Spawn(GetReference(referenceName), position, Vector3.Zero);

    public void Spawn(AssetReference? reference, Vector3 position) => Spawn(reference, position, Vector3.Zero);

    public void Spawn(AssetReference? reference, Vector3 position, Vector3 direction)
    {
        if (OnDemand(reference) is not { } guid) return;
        // A parked instance is in place before this returns. A new one appears once its load ends,
        // and the caller gets no handle to it.
        if (!TryTakeParked(guid, poolContainer, position, direction, out _)) SpawnNewAsync(guid, poolContainer, position, direction).Forget();
    }

    public void Spawn(string referenceName, Transform target, Vector3 offset) => Spawn(GetReference(referenceName), target, offset);

    public void Spawn(AssetReference? reference, Transform target, Vector3 offset)
    {
        if (OnDemand(reference) is not { } guid) return;
        // Offsets with a squared length below 1e-10 become exactly zero: (0.000001, 0, 0) gives
        // 1e-12 and is snapped.
        if (IsZero(offset)) offset = Vector3.Zero;
        if (!TryTakeParked(guid, poolContainer, target, offset, out _)) SpawnNewAsync(guid, poolContainer, target, offset).Forget();
    }

    /// <summary>
    /// Spawns from the named pool on a target when an instance is parked there, with no task to wait for. False when
    /// a new instance has to be made first, which <see cref="SpawnAsync(string, Transform)"/> waits for.
    /// </summary>
    public bool TrySpawnParked(string referenceName, Transform target, out IPoolObject? spawned)
    {
        spawned = null;
        // An unknown name also answers true, with a null result, because waiting for a new
        // instance would not help: there is no template to make it from.
        return OnDemand(GetReference(referenceName)) is not { } guid || TryTakeParked(guid, poolContainer, target, Vector3.Zero, out spawned);
    }

    /// <summary>The point form of <see cref="TrySpawnParked(string, Transform, out IPoolObject?)"/>.</summary>
    public bool TrySpawnParked(string referenceName, Vector3 position, out IPoolObject? spawned)
    {
        spawned = null;
        return OnDemand(GetReference(referenceName)) is not { } guid || TryTakeParked(guid, poolContainer, position, Vector3.Zero, out spawned);
    }

    public Task<IPoolObject?> SpawnAsync(string referenceName, Vector3 position) => SpawnAsync(GetReference(referenceName), position, Vector3.Zero);

    public Task<IPoolObject?> SpawnAsync(string referenceName, Transform target) => SpawnAsync(GetReference(referenceName), target, Vector3.Zero);

    public Task<IPoolObject?> SpawnAsync(AssetReference? reference, Vector3 position) => SpawnAsync(reference, position, Vector3.Zero);

    public Task<IPoolObject?> SpawnAsync(AssetReference? reference, Transform target) => SpawnAsync(reference, target, Vector3.Zero);

    public Task<IPoolObject?> SpawnAsync(AssetReference? reference, Vector3 position, Quaternion rotation)
    {
        // The angles are brought into 0 to 360 before use. An identity rotation ends up as zero,
        // which Place takes as "leave the rotation alone".
        var e = Angles.ToEuler(rotation);
        return SpawnAsync(reference, position, new Vector3(Wrap(e.X), Wrap(e.Y), Wrap(e.Z)));
    }

    public Task<IPoolObject?> SpawnAsync(AssetReference? reference, Vector3 position, Vector3 rotation) =>
        OnDemand(reference) is { } guid ? SpawnAsync(guid, poolContainer, position, rotation) : Task.FromResult<IPoolObject?>(null);

    public Task<IPoolObject?> SpawnAsync(AssetReference? reference, Transform target, Vector3 offset) =>
        OnDemand(reference) is { } guid ? SpawnAsync(guid, poolContainer, target, offset) : Task.FromResult<IPoolObject?>(null);

    public async Task<IPoolObject?[]> SpawnAsyncAll(AssetReference? reference, Vector3 position, int count)
    {
        // A negative count gives an empty array. Results keep the order of the requests, with null
        // for those that yielded nothing.
        var spawns = new Task<IPoolObject?>[Math.Max(count, 0)];
        // Each call takes its parked instance before the next one starts, so no two requests share
        // one. With two parked and a count of three, the third request loads a new instance.
        for (var i = 0; i < spawns.Length; i++) spawns[i] = SpawnAsync(reference, position, Vector3.Zero);
        return await Task.WhenAll(spawns);
    }

    public AssetReference? GetReference(string referenceName)
    {
        // Searches registered groups by name. A list still prewarming is not found yet, and
        // neither is a pool made by OnDemand, as that has no name.
        var pool = GetPoolByName(referenceName);
        if (pool is null) Log.Info("Reference " + referenceName + " not found in pool");
        return pool?.assetReference;
    }

    public void ReturnToThePool(IPoolObject poolObject)
    {
        // Without an identity the object can't be matched to a pool, so it is left as it is.
        if (string.IsNullOrEmpty(poolObject.ElementID)) return;
        var obj = poolObject.SceneObject;
        var pool = GetPoolByGuid(poolObject.ElementID);
        // The Holds check keeps an instance from being queued twice, which would let two spawns
        // take the same object.
        if (pool is { CanBeAdded: true } && !pool.Holds(obj))
        {
            pool.objectsQueue!.Enqueue(obj);
            // An instance spawned on a target is still that target's child, so it has to be moved
            // back under the container.
            obj.Transform.SetParent(poolContainer, true);
            return;
        }
        // Reached, for example, by an object that was on a target while its group was removed: its
        // GUID has no pool left to park in.
        Assets.ReleaseInstance(obj);
    }

    /// <summary>
    /// The caller can't wait for this. With prewarm instances to make, the group is registered only
    /// after they have loaded, so failures are caught and logged here.
    /// </summary>
    public override async void AddToPool(string groupName, PoolWeightSettings[] poolData)
    {
        var map = GetPoolDictionary(poolData);
        // Has to come before the prewarm starts: a prewarmed object gives itself back at the end
        // of its first frame, perhaps while others are still loading, and GetPoolByGuid must find
        // its pool by then.
        _pending.Add(map);
        try
        {
            var prewarms = new List<Task<IPoolObject?>>();
            foreach (var pool in map.Values)
                for (var i = 0; i < pool.initSize; i++) prewarms.Add(SpawnInitAsync(pool.assetReference, poolContainer));
            // A list without prewarm registers at once, so the scene can spawn from it in the same frame.
            if (prewarms.Count > 0) await Task.WhenAll(prewarms);
        }
        catch (Exception e)
        {
            // A failed list is not registered. What has parked so far is released here, and
            // ReturnToThePool deals with instances that reset later.
            _pending.Remove(map);
            foreach (var pool in map.Values) ReleaseQueued(pool);
            Log.Exception(e, this);
            return;
        }
        // Leaving the pending list and joining a group happen with no wait between them, so a
        // lookup can't fall into a gap.
        _pending.Remove(map);
        if (!poolsDictionary.TryGetValue(groupName, out var group))
        {
            poolsDictionary.Add(groupName, map);
            return;
        }
        foreach (var (guid, pool) in map)
        {
            // A GUID new to the group brings its pool along. For a known one the existing pool
            // stays, with its name and template, and the newly parked instances join the back of
            // its queue: two parked and three arriving make five.
            if (!group.TryGetValue(guid, out var existing))
            {
                group.Add(guid, pool);
                continue;
            }
            while (pool.objectsQueue!.TryDequeue(out var parked)) existing.objectsQueue?.Enqueue(parked);
        }
    }

    public override void RemoveFromPool(string groupName)
    {
        // Resetting comes before the group is removed, because a reset object returns itself and
        // needs its pool to be still registered. The queues are then released together with what
        // has just come back. With the container already destroyed, just the queues are emptied.
        if (poolContainer is { SceneObject.IsAlive: true })
        {
            for (var i = 0; i < poolContainer.ChildCount; i++)
            {
                var child = poolContainer.GetChild(i).SceneObject;
                var poolObject = child.GetComponent<IPoolObject>();
                if (poolObject is null) Log.Info("Cant find IPoolObject on " + child.Name);
                else poolObject.OnObjectReset();
            }
        }
        if (!poolsDictionary.TryGetValue(groupName, out var group)) return;
        foreach (var pool in group.Values) ReleaseQueued(pool);
        poolsDictionary.Remove(groupName);
    }

    /// <summary>
    /// Registered pools win over pending ones. Searching the pending ones too lets objects return
    /// to, and spawn from, a list that is still prewarming, and stops OnDemand from making a second
    /// pool for the same GUID.
    /// </summary>
    protected override PoolItem? GetPoolByGuid(string guid)
    {
        var pool = base.GetPoolByGuid(guid);
        if (pool is not null) return pool;
        foreach (var map in _pending)
            if (map.TryGetValue(guid, out var pending)) return pending;
        return null;
    }

    protected override Task<IPoolObject?> SpawnInitAsync(AssetReference reference, Transform? parent) =>
        CreateNewInstance<IPoolObject>(reference, parent, instance =>
        {
            var camera = Camera.main;
            // The instance spends its first frame 100 units ahead of the main camera, or at (0, 0,
            // -100) without one. A camera at (0, 0, -10) looking along (0, 0, 1) gives (0, 0, 90).
            var at = camera is null ? new Vector3(0, 0, -INIT_SPAWN_DISTANCE) : camera.Transform.Position + camera.Transform.Forward * INIT_SPAWN_DISTANCE;
            // The identity must be set before the reset is scheduled, since ReturnToThePool
            // ignores an object without an ElementID.
            instance.OnObjectSpawn(reference.AssetGUID, obj =>
            {
                obj.Transform.Position = at;
                instance.OnPrewarmAndReset();
            });
        });

    /// <summary>
    /// Returns a GUID that is sure to have a pool, making an empty one if needed, or null when the
    /// reference is null or has no GUID. The spawn methods rely on this when they use the lookup's
    /// result without a null check.
    /// </summary>
    private string? OnDemand(AssetReference? reference)
    {
        var guid = reference?.AssetGUID ?? "";
        if (guid.Length == 0) return null;
        if (GetPoolByGuid(guid) is not null) return guid;
        if (!poolsDictionary.TryGetValue(DEFAULT_POOL_GROUP_NAME, out var group))
        {
            group = new OrderedDictionary<string, PoolItem>();
            poolsDictionary.Add(DEFAULT_POOL_GROUP_NAME, group);
        }
        // Add can't meet a duplicate key, as the lookup above has already searched every group.
        // The pool starts empty and fills as its objects are returned.
        group.Add(guid, new PoolItem { assetReference = reference!, initSize = 0 });
        return guid;
    }

    private Task<IPoolObject?> SpawnAsync(string objectGuid, Transform? parent, Vector3 position, Vector3 rotation) =>
        TryTakeParked(objectGuid, parent, position, rotation, out var spawned) ? Task.FromResult(spawned) : SpawnNewAsync(objectGuid, parent, position, rotation);

    private Task<IPoolObject?> SpawnAsync(string objectGuid, Transform? parent, Transform target, Vector3 offset) =>
        TryTakeParked(objectGuid, parent, target, offset, out var spawned) ? Task.FromResult(spawned) : SpawnNewAsync(objectGuid, parent, target, offset);

    /// <summary>
    /// Spawns a parked instance at a point at once. False when none is parked and a new one has to be made; true
    /// otherwise, with null for a parked instance that could not be used.
    /// </summary>
    private bool TryTakeParked(string objectGuid, Transform? parent, Vector3 position, Vector3 rotation, out IPoolObject? spawned)
    {
        spawned = null;
        var queue = GetPoolByGuid(objectGuid)!.objectsQueue!;
        // Parked objects may have been destroyed from outside, so dead entries go first and the
        // next one taken is alive.
        DropDestroyed(queue);
        if (!queue.TryDequeue(out var parked)) return false;
        var poolObject = parked.GetComponent<IPoolObject>();
        if (poolObject is null)
        {
            Log.Warning("Can't find IPoolObject on spawned object " + parked.Name);
            return true;
        }
        parked.Transform.SetParent(parent, true);
        // Placed before activation, so that whatever runs on enable sees the new position and not
        // the parked one. PlaceAtPoint places it again as part of OnObjectSpawn.
        Place(parked, position, rotation);
        parked.SetActive(true);
        spawned = PlaceAtPoint(poolObject, objectGuid, position, rotation);
        return true;
    }

    /// <summary>Spawns a parked instance on a target at once, with the same answers as the point form.</summary>
    private bool TryTakeParked(string objectGuid, Transform? parent, Transform target, Vector3 offset, out IPoolObject? spawned)
    {
        spawned = null;
        if (!GetPoolByGuid(objectGuid)!.objectsQueue!.TryDequeue(out var parked)) return false;
        if (!parked.IsAlive)
        {
            Log.Warning("Object from pull is null objectGuid = " + objectGuid);
            return true;
        }
        parked.Transform.SetParent(parent, true);
        parked.SetActive(true);
        spawned = AttachToTarget(parked.GetComponent<IPoolObject>(), objectGuid, target, offset);
        return true;
    }

    private async Task<IPoolObject?> SpawnNewAsync(string objectGuid, Transform? parent, Vector3 position, Vector3 rotation)
    {
        // The template is read before the wait, so removing the pool during the load does not
        // disturb it. The shared placement fields are written after the wait, which keeps
        // overlapping loads from overwriting each other's position.
        var poolObject = await CreateNewInstance<IPoolObject>(GetPoolByGuid(objectGuid)!.assetReference, parent);
        if (poolObject is null)
        {
            Log.Warning("Can't find IPoolObject on spawned object");
            return null;
        }
        return PlaceAtPoint(poolObject, objectGuid, position, rotation);
    }

    private async Task<IPoolObject?> SpawnNewAsync(string objectGuid, Transform? parent, Transform target, Vector3 offset) =>
        AttachToTarget(await CreateNewInstance<IPoolObject>(GetPoolByGuid(objectGuid)!.assetReference, parent), objectGuid, target, offset);

    // A pooled object runs its placement inside OnObjectSpawn, so one delegate reading these fields serves every
    // spawn, and a spawn allocates nothing of its own.
    private IPoolObject PlaceAtPoint(IPoolObject poolObject, string objectGuid, Vector3 position, Vector3 rotation)
    {
        _placePosition = position;
        _placeRotation = rotation;
        poolObject.OnObjectSpawn(objectGuid, _placeAtPoint ??= obj => Place(obj, _placePosition, _placeRotation));
        return poolObject;
    }

    private IPoolObject? AttachToTarget(IPoolObject? poolObject, string objectGuid, Transform target, Vector3 offset)
    {
        if (poolObject is null)
        {
            Log.Warning("Can't find IPoolObject on spawned object");
            return null;
        }
        _placeTarget = target;
        _placeOffset = offset;
        // OnObjectSpawn must run the action before it returns, as the target field is cleared
        // right after. The parent is set first because the local position is relative to it.
        poolObject.OnObjectSpawn(objectGuid, _attachToTarget ??= obj =>
        {
            obj.Transform.SetParent(_placeTarget, true);
            obj.Transform.LocalPosition = _placeOffset;
        });
        _placeTarget = null;
        return poolObject;
    }

    private static void Place(SceneObject obj, Vector3 position, Vector3 rotation)
    {
        obj.Transform.Position = position;
        // A rotation near zero means "keep the current angles", not "turn to zero".
        if (!IsZero(rotation)) obj.Transform.EulerAngles = rotation;
    }

    // Rotating the queue once keeps the living entries in their order without a copy.
    private static void DropDestroyed(Queue<SceneObject> queue)
    {
        var hasDestroyed = false;
        foreach (var o in queue)
            if (!o.IsAlive)
            {
                hasDestroyed = true;
                break;
            }
        if (!hasDestroyed) return;
        // The count is fixed at the start, so each entry is taken out once and the living go to
        // the back. A, dead, B becomes B, A after two steps and A, B after the third.
        for (var n = queue.Count; n > 0; n--)
        {
            var o = queue.Dequeue();
            if (o.IsAlive) queue.Enqueue(o);
        }
    }

    private static void ReleaseQueued(PoolItem pool)
    {
        // Empties the queue but leaves it usable. Entries already destroyed are dropped without a
        // release.
        if (pool.objectsQueue is null) return;
        while (pool.objectsQueue.TryDequeue(out var parked))
            if (parked.IsAlive) Assets.ReleaseInstance(parked);
    }

    /// <summary>
    /// The remainder keeps the sign of its input, hence the added turn: -90 becomes 270, and 720
    /// becomes 0.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
