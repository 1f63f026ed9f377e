/*
 * Collects the camera groups below this object once, at creation, and turns their cameras off;
 * SwitchCamera then leaves only the chosen one on. Switching and lookup both use the first camera
 * of a group, so the follow and look-at setters reach the camera that a switch to the same name
 * shows, as long as group names are unique. All of them read the collected array, so a call made
 * before OnCreate finds no groups.
 */
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Switches the view to a named group of virtual cameras and sets their targets by name.</summary>
/// <remarks>Set up ahead of ordinary components, so that targets given at creation find the cameras already collected.</remarks>
[SetupOrder(-50)]
public class CameraController : Component
{
    public Camera? mainCamera;
    public Camera? uiCamera;

    private RemoteVirtualCamera[] _remoteVirtualCameras = [];

    public VirtualCameraName activeCamera { get; set; }

    protected override void OnCreate()
    {
        _remoteVirtualCameras = GetComponentsInChildren<RemoteVirtualCamera>();
        // No virtual camera is live until the first switch.
        foreach (var group in _remoteVirtualCameras)
            foreach (var variant in group.cameras)
                variant.virtualCamera?.SceneObject.SetActive(false);
    }

    public void SwitchCamera(VirtualCameraName virtualCameraName)
    {
        // When several groups share the name, the last one with a usable camera is chosen here,
        // whereas GetVirtualCamera stops at the first.
        VirtualCamera? chosen = null;
        foreach (var group in _remoteVirtualCameras)
        {
            if (group.cameraName != virtualCameraName) continue;
            if (group.cameras.Count == 0)
            {
                Log.Error(string.Format(null, "Can't find remote settings form camera {0} remoteTestId = {1}", virtualCameraName, group.remoteTestId));
                continue;
            }
            var camera = group.cameras[0].virtualCamera;
            if (camera is null) continue;
            camera.SceneObject.SetActive(true);
            chosen = camera;
            activeCamera = virtualCameraName;
        }
        // The others go off only after the chosen camera is on. If none was chosen, this turns off
        // every collected camera, and activeCamera keeps its former name.
        foreach (var group in _remoteVirtualCameras)
            foreach (var variant in group.cameras)
                if (variant.virtualCamera is { } other && other != chosen) other.SceneObject.SetActive(false);
    }

    public VirtualCamera? GetVirtualCamera(VirtualCameraName virtualCameraName)
    {
        // The first group of the name settles the answer, so an empty one gives null.
        foreach (var group in _remoteVirtualCameras)
            if (group.cameraName == virtualCameraName) return group.cameras.Count == 0 ? null : group.cameras[0].virtualCamera;
        return null;
    }

    /// <summary>
    /// A null target clears the follow, and a name without a camera is ignored. The camera need not
    /// be live, so targets can be set before the switch.
    /// </summary>
    public void UpdateCameraFollow(VirtualCameraName virtualCameraName, Transform? target)
    {
        if (GetVirtualCamera(virtualCameraName) is { } camera) camera.follow = target;
    }

    public void UpdateCameraFollow(VirtualCameraName[] virtualCameraNames, Transform? target)
    {
        foreach (var name in virtualCameraNames) UpdateCameraFollow(name, target);
    }

    public void UpdateCameraLookAt(VirtualCameraName virtualCameraName, Transform? target)
    {
        if (GetVirtualCamera(virtualCameraName) is { } camera) camera.lookAt = target;
    }

    public void UpdateCameraLookAt(VirtualCameraName[] virtualCameraNames, Transform? target)
    {
        foreach (var name in virtualCameraNames) UpdateCameraLookAt(name, target);
    }
}
