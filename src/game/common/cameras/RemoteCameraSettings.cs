using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>One variant of a named camera group.</summary>
[Serializable]
public sealed class RemoteCameraSettings
{
    public VirtualCamera? virtualCamera;

    public string testValue => "";
}
