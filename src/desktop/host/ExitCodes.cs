namespace Velmora.Desktop.Host;

/// <summary>The process's exit codes, so that scripts and tests can tell the reasons apart.</summary>
internal static class ExitCodes
{
    public const int CLEAN = 0;
    public const int NO_DISPLAY = 2;
    public const int NO_OPENGL = 3;
    public const int ALREADY_RUNNING = 4;
    public const int CRASHED = 70;
}
