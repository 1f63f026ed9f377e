using System.Diagnostics;
using System.Text;

namespace Velmora.Desktop.Tests.Window;

/// <summary>The real game executable, started on its own player folder, with its error output kept for the test.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stderr = new();

    public GameProcess(string dataHome, bool withDisplay = true, IReadOnlyDictionary<string, string>? environment = null, string? scene = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Velmora.exe" : "Velmora");
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.Environment["XDG_DATA_HOME"] = dataHome;
        // The test machine has no sound card; the system sound library would report that on stderr.
        info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        if (scene is not null) info.Environment["VELMORA_SCENE"] = scene;
        if (!withDisplay)
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        _process = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (_stderr) _stderr.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
        _process.BeginOutputReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public string ErrorOutput
    {
        get
        {
            lock (_stderr) return _stderr.ToString();
        }
    }

    /// <summary>The exit code, once the game has ended within the time given.</summary>
    public int WaitForExit(double seconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
            throw new TimeoutException($"The game was still running after {seconds} s. Its errors: {ErrorOutput}");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Ends the game if it still runs, and waits for it: the next test must not meet its window.</summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit(TimeSpan.FromSeconds(10));
        }
        _process.Dispose();
    }
}
