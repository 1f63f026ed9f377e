/*
 * Carries only data: public fields whose initial values describe a shake applied to the camera's
 * view, with rumble and ignoreTimeScale off until an asset turns them on.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Designer description of one camera shake, found by its asset name.</summary>
public sealed class PyxCameraShakePreset : DataAsset
{
    public ShakeType shakeType = ShakeType.CameraMatrix;
    public int numShakes = 2;
    public Vector3 shakeAmount = Vector3.One;
    public Vector3 rotationAmount = Vector3.One;
    public float distance = 0.1f;
    public float speed = 50f;
    public float decay = 0.2f;
    public bool ignoreTimeScale;
    public bool rumble;
    public int motorId;
    public float motorForce;
    public float motorDuration;
}
