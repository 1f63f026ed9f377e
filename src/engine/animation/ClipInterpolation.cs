namespace Velmora.Engine;

/// <summary>How values between two keys are found.</summary>
public enum ClipInterpolation
{
    Linear,

    /// <summary>A curve through the keys that eases through each one.</summary>
    Smooth,
}
