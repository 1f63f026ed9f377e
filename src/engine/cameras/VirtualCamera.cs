using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// A pose the real camera can take: its own transform, or one that follows a target and looks at another,
/// with offsets and damping. The enabled one of highest priority is live; the rig moves the camera to it.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int priority = 10;

    public Transform? follow;

    /// <summary>Added to the follow target's position, in world space.</summary>
    public Vector3 followOffset = new(0, 2, -10);

    /// <summary>Seconds the position takes to nearly catch up, per axis; 0 is none.</summary>
    public Vector3 followDamping = Vector3.Zero;

    public Transform? lookAt;

    public Vector3 lookAtOffset;

    /// <summary>Seconds the turn takes to nearly catch up; 0 is none.</summary>
    public float lookAtDamping;

    /// <summary>Lens while live; a value of 0 keeps the camera's own.</summary>
    public float fieldOfView;

    public float orthographicSize;

    internal int EnabledOrder;

    protected internal override void OnEnable() => CameraRig.Current.Add(this);

    protected internal override void OnDisable() => CameraRig.Current.Remove(this);

    /// <summary>Moves its own transform towards where it should be; damped only while live, so a waiting one is ready.</summary>
    internal void UpdatePose(float dt, bool live)
    {
        var t = Transform;
        if (follow is not null && follow.SceneObject.IsAlive)
        {
            var target = follow.Position + followOffset;
            var at = t.Position;
            t.Position = live ? new Vector3(Damp(at.X, target.X, followDamping.X, dt), Damp(at.Y, target.Y, followDamping.Y, dt), Damp(at.Z, target.Z, followDamping.Z, dt)) : target;
        }
        if (lookAt is not null && lookAt.SceneObject.IsAlive)
        {
            var want = Angles.LookRotation(lookAt.Position + lookAtOffset - t.Position, Vector3.UnitY);
            t.Rotation = live && lookAtDamping > 0 ? Quaternion.Slerp(t.Rotation, want, Factor(lookAtDamping, dt)) : want;
        }
    }

    private static float Damp(float from, float to, float damping, float dt) => damping <= 0 ? to : from + (to - from) * Factor(damping, dt);

    // About 99% of the way in the damping time, whatever the frame rate.
    private static float Factor(float damping, float dt) => 1f - MathF.Exp(-4.6f * dt / damping);
}
