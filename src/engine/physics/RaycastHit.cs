using System.Numerics;

namespace Velmora.Engine;

/// <summary>What a ray hit: the collider, the point, the surface's normal and the distance from the ray's origin.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform transform => collider.Transform;
}
