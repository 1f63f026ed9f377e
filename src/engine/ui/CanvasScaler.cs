using System.Numerics;

namespace Velmora.Engine;

/// <summary>Keeps a canvas at a reference resolution whatever the screen, matching its width, its height or between.</summary>
public class CanvasScaler : Component
{
    public Vector2 referenceResolution = new(828, 1792);

    /// <summary>0 matches the width, 1 the height, between blends the two.</summary>
    public float matchWidthOrHeight = 1f;

    /// <summary>Canvas units that make one world unit; world-sized content under the canvas is scaled up by it.</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>Screen pixels per canvas unit for a screen of this size.</summary>
    public float ScaleFor(int width, int height)
    {
        var lw = MathF.Log2(width / referenceResolution.X);
        var lh = MathF.Log2(height / referenceResolution.Y);
        return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(matchWidthOrHeight, 0, 1));
    }
}
