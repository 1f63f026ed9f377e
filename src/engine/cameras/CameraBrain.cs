namespace Velmora.Engine;

/// <summary>Sits on the real camera and says how long the rig takes to blend when the live virtual camera changes.</summary>
public sealed class CameraBrain : Component
{
    /// <summary>Seconds of a blend; 0 cuts.</summary>
    public float blendDuration = 1f;

    /// <summary>True to blend in unscaled time, so a paused game still moves its camera.</summary>
    public bool ignoreTimeScale;

    protected internal override void OnEnable() => CameraRig.Current.Brain = this;

    protected internal override void OnDisable()
    {
        if (CameraRig.Current.Brain == this) CameraRig.Current.Brain = null;
    }
}
