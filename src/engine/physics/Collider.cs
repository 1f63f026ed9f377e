using System.Numerics;

namespace Velmora.Engine;

/// <summary>A solid shape in 3D that rays can hit; switched off with <see cref="Component.Enabled"/>.</summary>
public abstract class Collider : Component
{
    public Vector3 center;

    /// <summary>The world box that holds the shape.</summary>
    public abstract Bounds bounds { get; }

    protected internal override void OnEnable() => Physics.Colliders.Add(this);

    protected internal override void OnDisable() => Physics.Colliders.Remove(this);

    /// <summary>The distance along a unit direction at which the ray enters the shape, or null.</summary>
    internal abstract float? Intersect(Vector3 origin, Vector3 direction, out Vector3 normal);
}
