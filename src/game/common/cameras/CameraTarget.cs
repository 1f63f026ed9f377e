using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Follow and look-at targets for a named camera; an empty one clears that target.</summary>
[Serializable]
public sealed class CameraTarget
{
    public VirtualCameraName camera;
    public Transform? follow;
    public Transform? lookAt;
}
