using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Tells of a component added to or removed from an entity.</summary>
public delegate void ComponentChangeDelegate(PyxEntity aEntity, Type aComponentType);

/// <summary>Tells of an entity joining or leaving the engine.</summary>
public delegate void EntityDelegate(PyxEntity aEntity);

/// <summary>
/// Marks a scene object as an entity of the framework engine. Components added and removed through it
/// are noticed by the node families at once.
/// </summary>
public class PyxEntity : Component
{
    private Transform? _transform;

    public event ComponentChangeDelegate? EventComponentAdded;

    public event ComponentChangeDelegate? EventComponentRemoved;

    public event EntityDelegate? EventEntityAddedToEngine;

    public event EntityDelegate? EventEntityRemovedFromEngine;

    public bool IsAddedToEngine { get; internal set; }

    public new Transform Transform => _transform ??= base.Transform;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    protected override void OnCreate() => _transform = base.Transform;

    public bool Has(Type aType) => SceneObject.GetComponent(aType) is not null;

    public Component? Get(Type aType) => SceneObject.GetComponent(aType);

    public bool Has<T>() where T : class => SceneObject.GetComponent<T>() is not null;

    public T? Get<T>() where T : class => SceneObject.GetComponent<T>();

    public T Add<T>() where T : Component, new()
    {
        var component = SceneObject.AddComponent<T>();
        EventComponentAdded?.Invoke(this, typeof(T));
        return component;
    }

    public T? Remove<T>() where T : Component
    {
        var component = SceneObject.GetComponent<T>();
        if (component is not null) Remove(component);
        return component;
    }

    public Component Remove(Component aComponent)
    {
        DestroyComponent(aComponent);
        EventComponentRemoved?.Invoke(this, aComponent.GetType());
        return aComponent;
    }

    public virtual void DestroyComponent(Component aComponent) => SceneObject.Destroy(aComponent);

    internal void RaiseAddedToEngine() => EventEntityAddedToEngine?.Invoke(this);

    internal void RaiseRemovedFromEngine() => EventEntityRemovedFromEngine?.Invoke(this);
}
