/*
 * Takes the first camera controller found at creation and turns the object along the line from
 * that controller's main camera to itself, doing nothing while either is missing.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>Turns its object to face away from the main camera every frame, like a billboard.</summary>
public sealed class LookAtCamera : Component
{
    private CameraController? _cameras;

    protected override void OnCreate()
    {
        foreach (var found in EngineRun.Current.World.FindAll<CameraController>(includeInactive: true))
        {
            _cameras = found;
            break;
        }
    }

    protected override void OnUpdate()
    {
        var camera = _cameras?.mainCamera;
        if (camera is null) return;
        var forward = Transform.Position - camera.Transform.Position;
        // At the camera's own position there is no direction to face, so the last rotation is
        // kept.
        if (forward.LengthSquared() < 1e-12f) return;
        Transform.Rotation = Angles.LookRotation(forward, System.Numerics.Vector3.UnitY);
    }
}
