/*
 * Matches entities against the slot types of T and publishes one filled node per match in Nodes.
 * The engine's notices arrive through the four public methods, which lead to TryAdd or
 * RemoveMember. _entities records the members, which prevents a second node for the same entity.
 * Nodes come from and return to _pool.
 */
using System.Reflection;

namespace Velmora.Game.Framework;

/// <summary>
/// Keeps one node for every entity that carries a component of each slot type of the node type T.
/// The slots are read once from T's public properties, the entity slot included.
/// </summary>
public sealed class PyxFamily<T> : IFamily<T> where T : PyxNode, new()
{
    private readonly PyxNodeList<T> _nodes = new();
    private readonly Dictionary<PyxEntity, T> _entities = new();
    private readonly Dictionary<Type, PropertyInfo> _components = new();
    private readonly PyxNodePool<T> _pool;

    public PyxFamily(PyxNodePool<T>? aPool)
    {
        _pool = aPool ?? new PyxNodePool<T>();
        // Inherited properties are included, so PyxNode<A, B> yields slots for A, B and PyxEntity.
        // Slot types must differ, because Add throws on a repeated key.
        foreach (var property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            _components.Add(property.PropertyType, property);
    }

    public PyxNodeList<T> Nodes => _nodes;

    public void ComponentAdded(PyxEntity aEntity, Type aComponentType)
    {
        if (!_entities.ContainsKey(aEntity)) TryAdd(aEntity);
    }

    public void ComponentRemoved(PyxEntity aEntity, Type aComponentType)
    {
        if (_entities.ContainsKey(aEntity) && IsSlotType(aComponentType)) RemoveMember(aEntity);
    }

    public void EntityAdded(PyxEntity aEntity)
    {
        if (!_entities.ContainsKey(aEntity)) TryAdd(aEntity);
    }

    public void EntityRemoved(PyxEntity aEntity)
    {
        if (_entities.ContainsKey(aEntity)) RemoveMember(aEntity);
    }

    /// <summary>
    /// A slot typed as a base class or interface also matches a component derived from it.
    /// </summary>
    private bool IsSlotType(Type componentType)
    {
        foreach (var type in _components.Keys)
            if (type != typeof(PyxEntity) && type.IsAssignableFrom(componentType)) return true;
        return false;
    }

    private void TryAdd(PyxEntity entity)
    {
        foreach (var type in _components.Keys)
            if (type != typeof(PyxEntity) && entity.Get(type) is null) return;
        var node = _pool.Get();
        _entities[entity] = node;
        // The slots are filled before the node joins the list, so EventNodeAdded listeners can
        // read its components.
        foreach (var (type, property) in _components)
            property.SetValue(node, type == typeof(PyxEntity) ? entity : entity.Get(type));
        _nodes.Add(node);
    }

    private void RemoveMember(PyxEntity entity)
    {
        var node = _entities[entity];
        _pool.Add(node);
        _entities.Remove(entity);
        _nodes.Remove(node);
    }
}
