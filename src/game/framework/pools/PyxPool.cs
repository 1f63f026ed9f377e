/*
 * Registers object pools and hands out their objects by name. PoolLoading calls SetParent and then
 * Add for each preset item; each Add builds a PyxPoolContainer, which holds the objects and
 * decides whether it may grow. The Get overloads all lead to Get(string), then place the object or
 * look up a component on it. Enum overloads use the member's name as the pool name, so it must
 * match the template's name exactly.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>The run's named pools, in the order they were added; lookups find the first of a name.</summary>
public static class PyxPool
{
    private sealed class State
    {
        public readonly List<PyxPoolContainer> containers = new();
        public Transform? parent;
    }

    private static readonly RunSlot<State> s_state = new(() => new State());

    public static IReadOnlyList<PyxPoolContainer> Containers => s_state.Value.containers;

    /// <summary>The object under which each new pool's holder is placed.</summary>
    public static void SetParent(Transform? aParent) => s_state.Value.parent = aParent;

    /// <summary>
    /// The parent is read here, so SetParent affects only pools added later. A duplicate name is
    /// accepted, but lookups by name keep finding the earlier pool.
    /// </summary>
    public static PyxPoolContainer Add(PyxPoolPreset.Item aItem)
    {
        var state = s_state.Value;
        var holder = new SceneObject(aItem.template?.Name ?? "Pool");
        if (state.parent is not null) holder.Transform.SetParent(state.parent, false);
        // The constructor makes the initial copies at once under the holder, so the cost of a
        // large pool falls on this call.
        var container = new PyxPoolContainer(aItem, holder.Transform);
        state.containers.Add(container);
        return container;
    }

    public static PyxPoolContainer? GetContainer(string aName)
    {
        foreach (var c in s_state.Value.containers)
            if (c.name == aName) return c;
        return null;
    }

    public static SceneObject? Get(string aName)
    {
        var container = GetContainer(aName);
        if (container is null)
        {
            ADebug.Editor.Warning("Can't find the `" + aName + "` in the pool!", "PyxPool");
            return null;
        }
        // Null without a warning: the pool is empty and may not grow, or it could not make a copy.
        return container.Get()?.SceneObject;
    }

    public static SceneObject? Get(string aName, Vector3 aPosition)
    {
        var obj = Get(aName);
        // The container has already raised its extracted notification and activated the object, so
        // code run by either step sees the old position.
        if (obj is not null) obj.Transform.Position = aPosition;
        return obj;
    }

    public static SceneObject? Get(string aName, Vector3 aPosition, Quaternion aRotation)
    {
        var obj = Get(aName);
        obj?.Transform.SetPositionAndRotation(aPosition, aRotation);
        return obj;
    }

    /// <summary>
    /// The object is taken out before the lookup, so null can mean no pool, no available object or
    /// no T on it.
    /// </summary>
    public static T? Get<T>(string aName) where T : class => Get(aName)?.GetComponent<T>();

    public static T? Get<T>(string aName, Vector3 aPosition) where T : class => Get(aName, aPosition)?.GetComponent<T>();

    public static T? Get<T>(string aName, Vector3 aPosition, Quaternion aRotation) where T : class => Get(aName, aPosition, aRotation)?.GetComponent<T>();

    public static SceneObject? Get(Enum aName) => Get(aName.ToString());

    public static T? Get<T>(Enum aName) where T : class => Get<T>(aName.ToString());

    public static T? Get<T>(Enum aName, Vector3 aPosition) where T : class => Get<T>(aName.ToString(), aPosition);

    public static T? Get<T>(Enum aName, Vector3 aPosition, Quaternion aRotation) where T : class => Get<T>(aName.ToString(), aPosition, aRotation);

    public static string[] GetPoolNames() => s_state.Value.containers.Select(c => c.name).ToArray();

    /// <summary>
    /// Has makes an object when a pool is empty, so this query can add to the pools.
    /// </summary>
    public static string[] GetPoolNames<T>() where T : class => s_state.Value.containers.Where(c => c.Has<T>()).Select(c => c.name).ToArray();

    public static void DebugInfo()
    {
        foreach (var c in s_state.Value.containers)
            if (c.GrowCount > 0) ADebug.LogForce(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Pool `{0}` grew by {1}", c.name, c.GrowCount), "PyxPool");
    }
}
