using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// A pool meant for particle effects played by asset reference. It has no way to fill its group map, so until a way
/// to register effects exists every request yields nothing; the spawn and return paths are ready for when it does.
/// </summary>
public class AsyncEffectsPooler : PoolerBase
{
    // No container object: the effects would be parented wherever they were asked for.
    public override void Init() { }

    public override void AddToPool(string groupName, PoolWeightSettings[] poolData) => throw new NotImplementedException();

    public override void RemoveFromPool(string groupName) => throw new NotImplementedException();

    public void PlayEffect(AssetReference? reference, Vector3 position) => PlayEffect(reference, position, Vector3.Zero);

    public void PlayEffect(AssetReference? reference, Vector3 position, Vector3 rotation)
    {
        if (reference is null || string.IsNullOrEmpty(reference.AssetGUID)) return;
        PlayEffectAsync(reference, position, rotation).Forget();
    }

    /// <summary>The effect from its pool; nothing when no pool holds the reference, as none is made on demand.</summary>
    public Task<IPoolObject?> PlayEffectAsync(AssetReference reference, Vector3 position, Vector3 rotation)
    {
        var guid = reference.AssetGUID ?? "";
        if (guid.Length == 0 || GetPoolByGuid(guid) is null) return Task.FromResult<IPoolObject?>(null);
        return SpawnAsync(guid, poolContainer, position, rotation);
    }

    public void ReturnToThePool(IPoolObject poolObject)
    {
        if (string.IsNullOrEmpty(poolObject.ElementID))
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Element {0} not in pool", poolObject.SceneObject), this);
            return;
        }
        var pool = GetPoolByGuid(poolObject.ElementID);
        if (pool is { CanBeAdded: true })
        {
            pool.objectsQueue!.Enqueue(poolObject.SceneObject);
            return;
        }
        Assets.ReleaseInstance(poolObject.SceneObject);
    }

    protected override Task<IPoolObject?> SpawnInitAsync(AssetReference reference, Transform? parent) =>
        CreateNewInstance<IPoolObject>(reference, parent);

    private async Task<IPoolObject?> SpawnAsync(string objectGuid, Transform? parent, Vector3 pos, Vector3 rotation)
    {
        var pool = GetPoolByGuid(objectGuid)!;
        IPoolObject? poolObject;
        if (pool.objectsQueue is { Count: > 0 } queue)
        {
            var parked = queue.Dequeue();
            poolObject = parked.GetComponent<IPoolObject>();
            if (poolObject is null) return null;
            parked.Transform.SetParent(parent, true);
            parked.SetActive(true);
        }
        else
        {
            poolObject = await CreateNewInstance<IPoolObject>(pool.assetReference, parent);
            if (poolObject is null) return null;
        }
        poolObject.OnObjectSpawn(objectGuid, obj =>
        {
            obj.Transform.Position = pos;
            if (!IsZero(rotation)) obj.Transform.EulerAngles = rotation;
        });
        return poolObject;
    }
}
