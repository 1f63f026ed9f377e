namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// A test that needs a real (or virtual) screen. Without one it is skipped with the reason, except under CI,
/// where a missing screen is a broken set-up and the test runs and fails.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        var ci = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
        if (!ci && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No screen: set DISPLAY to an X server, for example a virtual one started with Xvfb.";
    }
}
