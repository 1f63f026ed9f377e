using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A world object that pointers can hit by a ray from the camera, behind the canvas. It receives the same handler
/// calls as canvas elements through the components of its object.
/// </summary>
public interface IPointerTarget
{
    SceneObject SceneObject { get; }

    /// <summary>The distance along the ray at which it is hit, if it is.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, out float distance);
}
