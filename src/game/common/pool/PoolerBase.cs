using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>The group map, the container and the lookups shared by the scene's pools.</summary>
public abstract class PoolerBase : Component
{
    public const float INIT_SPAWN_DISTANCE = 100f;

    public Transform? poolContainer;

    /// <summary>Group name to asset GUID to pool, each walked in the order of addition.</summary>
    public readonly OrderedDictionary<string, OrderedDictionary<string, PoolItem>> poolsDictionary = new();

    public virtual void Init() { }

    public virtual void AddToPool(string groupName, PoolWeightSettings[] poolData) { }

    public virtual void RemoveFromPool(string groupName) { }

    protected OrderedDictionary<string, PoolItem> GetPoolDictionary(PoolWeightSettings[] poolData)
    {
        var map = new OrderedDictionary<string, PoolItem>();
        foreach (var entry in poolData)
        {
            var guid = entry.poolObjectRef?.AssetGUID ?? "";
            if (guid.Length == 0 || map.ContainsKey(guid)) continue;
            Log.Info("Add to pool " + entry.name);
            map.Add(guid, new PoolItem { name = entry.name, assetReference = entry.poolObjectRef!, initSize = entry.initialSize });
        }
        return map;
    }

    protected virtual PoolItem? GetPoolByGuid(string guid)
    {
        foreach (var group in poolsDictionary.Values)
            if (group.TryGetValue(guid, out var pool)) return pool;
        return null;
    }

    protected PoolItem? GetPoolByName(string itemName)
    {
        foreach (var group in poolsDictionary.Values)
            foreach (var pool in group.Values)
                if (pool.name is not null && pool.name == itemName) return pool;
        return null;
    }

    /// <summary>
    /// An instance of the template under the parent, keeping the template's own local placement. <paramref name="ready"/>
    /// runs in the very step the loader finishes, before any later stage of that frame sees the instance.
    /// </summary>
    protected static Task<T?> CreateNewInstance<T>(AssetReference reference, Transform? parent, Action<T>? ready = null) where T : class
    {
        var key = ContentStore.Current.KeyFor(reference.AssetGUID);
        var template = key is null ? null : Resources.Load<SceneObject>(key);
        var op = Assets.InstantiateAsync(reference, parent,
            template?.Transform.LocalPosition ?? Vector3.Zero, template?.Transform.LocalRotation ?? Quaternion.Identity);
        var done = new TaskCompletionSource<T?>();
        op.Completed += finished =>
        {
            if (finished.Exception is not null)
            {
                done.SetException(finished.Exception);
                return;
            }
            var component = finished.Result?.GetComponent<T>();
            if (component is not null) ready?.Invoke(component);
            done.SetResult(component);
        };
        return done.Task;
    }

    protected abstract Task<IPoolObject?> SpawnInitAsync(AssetReference reference, Transform? parent);

    protected static bool IsZero(Vector3 v) => v.LengthSquared() < 1e-10f;
}
