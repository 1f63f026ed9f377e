namespace Velmora.Engine;

/// <summary>How a 3D source grows quieter with distance from the listener.</summary>
public enum AudioRolloffMode
{
    /// <summary>Full level inside the minimum distance, then falling as minimum over distance, silent beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Full level inside the minimum distance, falling in a straight line to silence at the maximum.</summary>
    Linear,
}
