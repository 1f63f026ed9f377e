/*
 * Smooths frame times exponentially, so one slow frame barely moves the displayed figures.
 */
using System.Globalization;

namespace Velmora.Game.Framework;

/// <summary>A smoothed frame time with its frames per second and milliseconds.</summary>
public sealed class PyxFpsCounter
{
    private float _smoothed;

    public float Fps { get; private set; }

    public float Ms { get; private set; }

    public string FpsStr => Fps.ToString("0.0", CultureInfo.CurrentCulture);

    public string MsStr => Ms.ToString("0.0", CultureInfo.CurrentCulture);

    public void Update(float aDeltaTime)
    {
        // Moves a tenth of the way to the new time: from 0.020, a 0.030 frame gives 0.021.
        _smoothed += (aDeltaTime - _smoothed) * 0.1f;
        Ms = _smoothed * 1000f;
        Fps = 1f / _smoothed;
    }
}
