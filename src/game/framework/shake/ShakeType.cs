namespace Velmora.Game.Framework;

/// <summary>Where a shake's offset goes.</summary>
public enum ShakeType
{
    /// <summary>Onto the camera's view; the transform is untouched.</summary>
    CameraMatrix = 0,

    /// <summary>Into the camera transform's local position and rotation, whose rest pose is zero and identity.</summary>
    LocalPosition = 1,
}
