using Velmora.Engine;
using Velmora.Game.Template;

namespace Velmora.Game.Common;

/// <summary>A group of virtual-camera variants under one name.</summary>
public class RemoteVirtualCamera : Component
{
    public VirtualCameraName cameraName;
    public List<RemoteCameraSettings> cameras = new();

    /// <summary>No test chooses among the variants, so this stays <see cref="AbTestId.None"/>.</summary>
    public AbTestId remoteTestId => AbTestId.None;
}
