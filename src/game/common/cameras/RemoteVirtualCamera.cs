using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>A group of virtual-camera variants under one name.</summary>
public class RemoteVirtualCamera : Component
{
    public VirtualCameraName cameraName;
    public List<RemoteCameraSettings> cameras = new();

    /// <summary>No test chooses among the variants; printed as "None".</summary>
    public string remoteTestId => "None";
}
