/*
 * Takes the player folder's lock, runs DesktopApp while holding it, and turns the outcome into an
 * exit code.
 */
using Velmora.Desktop.Host;
using Velmora.Engine;

namespace Velmora.Desktop;

/// <summary>Starts the game in its window; a machine that cannot run it gets one plain sentence and an exit code.</summary>
internal static class Program
{
    private static int Main()
    {
        // Registered before the launch, so a Ctrl+C during loading is remembered and ends the
        // frame loop on its first pass.
        using var signals = new QuitSignals();
        var folder = PlayerFiles.DefaultFolder();
        IDisposable? instance;
        try
        {
            PlayerFiles.TryLock(folder, out instance);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Velmora cannot start because it cannot write to its folder {folder}.");
            return ExitCodes.CRASHED;
        }
        if (instance is null)
        {
            Console.Error.WriteLine("Velmora is already running on this save; this copy closes.");
            return ExitCodes.ALREADY_RUNNING;
        }
        using (instance)
        {
            try
            {
                // Disposed before the enclosing lock, so the app's shutdown finishes while the
                // folder is still held. A StartupException from the constructor also reaches the
                // catch below.
                using var app = new DesktopApp(folder, signals);
                app.Run();
                return ExitCodes.CLEAN;
            }
            catch (StartupException e)
            {
                Console.Error.WriteLine(e.Message);
                return e.ExitCode;
            }
        }
    }
}
