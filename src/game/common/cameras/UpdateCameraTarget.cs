/*
 * On creation, asks for the camera controller by injection and hands it each entry's two
 * transforms in list order, follow before look-at.
 */
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Common;

/// <summary>Gives named cameras their follow and look-at targets when its object is created.</summary>
public class UpdateCameraTarget : Component
{
    public List<CameraTarget> cameraTargets = new();

    [Inject] private CameraController? _cameraController { get; set; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        // Without a controller the whole list is skipped, and nothing here tries again later.
        if (_cameraController is null) return;
        foreach (var target in cameraTargets)
        {
            _cameraController.UpdateCameraFollow(target.camera, target.follow);
            _cameraController.UpdateCameraLookAt(target.camera, target.lookAt);
        }
    }
}
