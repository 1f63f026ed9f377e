using System.Numerics;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Driver;

/// <summary>
/// Runs the whole game without a window, on a manual wall clock and fixed frame steps, and plays it by pointer in
/// picture pixels. An error in the game's log fails the test, at the frame it happened or when the driver is
/// disposed, unless the test said it expects it.
/// </summary>
public sealed partial class GameDriver : IDisposable
{
    private readonly bool _ownsFolder;
    private readonly int _seed;
    private int _width;
    private int _height;
    private readonly List<string> _expected = new();
    private readonly List<LogEntry> _errors = new();
    private int _reported;
    private bool _disposed;

    private GameDriver(string folder, bool ownsFolder, int frameRate, int seed, DateTime wallClock, int width, int height)
    {
        SaveFolder = folder;
        _ownsFolder = ownsFolder;
        FrameRate = frameRate;
        _seed = seed;
        _width = width;
        _height = height;
        Clock = new ManualClock(wallClock);
        Run = Boot();
    }

    /// <summary>
    /// Starts the game on the given save folder, or on a fresh temporary one that is removed afterwards.
    /// </summary>
    public static GameDriver Start(string? saveFolder = null, int frameRate = 60, int seed = 1, DateTime? wallClock = null, int width = 828, int height = 1792)
    {
        var owns = saveFolder is null;
        var folder = saveFolder ?? Path.Combine(Path.GetTempPath(), "velmora-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return new GameDriver(folder, owns, frameRate, seed, wallClock ?? new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc), width, height);
    }

    public EngineRun Run { get; private set; }

    public ManualClock Clock { get; }

    public string SaveFolder { get; }

    /// <summary>Frames per second of real time; each step covers one frame of it.</summary>
    public int FrameRate
    {
        get;
        set => field = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A frame rate is above zero.");
    }

    public double FrameSeconds => 1.0 / FrameRate;

    /// <summary>Every error line logged so far, in every run of this driver.</summary>
    public IReadOnlyList<LogEntry> Errors => _errors;

    /// <summary>Seconds of real time run so far, in every run of this driver.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Runs whole frames, moving real time and the wall clock by one frame each.</summary>
    public void Step(int frames = 1)
    {
        ThrowIfStopped();
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Run.Frame(FrameSeconds);
            SecondsPlayed += FrameSeconds;
            ThrowOnNewErrors();
            if (Run.QuitRequested) return;
        }
    }

    /// <summary>Runs as many frames as make up the given seconds of real time.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds * FrameRate - 1e-9));

    /// <summary>Runs frames until the condition holds; fails with what it waited for when the time runs out.</summary>
    public void WaitUntil(Func<bool> condition, double timeoutSeconds = 10, string? what = null)
    {
        var limit = (int)Math.Ceiling(timeoutSeconds * FrameRate);
        for (var i = 0; i <= limit; i++)
        {
            if (condition()) return;
            if (i < limit) Step();
        }
        throw new DriverException($"Waited {timeoutSeconds:0.##} s of game for {what ?? "the condition"}, and it never came true.");
    }

    /// <summary>The app goes to the background, as on minimising.</summary>
    public void Pause() => Current().SetPaused(true);

    public void Resume() => Current().SetPaused(false);

    /// <summary>The picture takes a new size, as when the player resizes the window; it holds over restarts.</summary>
    public void Resize(int width, int height)
    {
        Current().Screen.Resize(width, height);
        _width = Run.Screen.Width;
        _height = Run.Screen.Height;
    }

    /// <summary>Quits the app as closing its window would; the run is then over.</summary>
    public void Quit()
    {
        Current().Quit();
        ThrowOnNewErrors();
    }

    /// <summary>Quits and starts the game again on the same save, as a player reopening it.</summary>
    public void Restart()
    {
        ThrowIfStopped();
        if (!Run.QuitRequested) Quit();
        Run.Dispose();
        Run = Boot();
        ThrowOnNewErrors();
    }

    /// <summary>
    /// Waits until everything the game has stored so far is on disk, so the save folder reads as it would after a
    /// crash at this moment; false when the write failed.
    /// </summary>
    public bool WaitForSave()
    {
        ThrowIfStopped();
        return SettingsFile.Of(Run)?.WaitForWrite() ?? true;
    }

    /// <summary>Declares that an error line containing the text is part of the test.</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    private EngineRun Boot()
    {
        var run = GameBoot.Create(new EngineOptions
        {
            StorageFolder = SaveFolder,
            Seed = _seed,
            Clock = Clock,
            DebugInput = true,
            ScreenWidth = _width,
            ScreenHeight = _height,
        });
        run.Log.Written += OnLog;
        GameBoot.Start(run);
        return run;
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) _errors.Add(entry);
    }

    private EngineRun Current()
    {
        ThrowIfStopped();
        Run.MakeCurrent();
        return Run;
    }

    private void ThrowIfStopped() => ObjectDisposedException.ThrowIf(_disposed, this);

    private void ThrowOnNewErrors()
    {
        var lines = new List<string>();
        for (; _reported < _errors.Count; _reported++)
        {
            var message = _errors[_reported].Message;
            if (!_expected.Exists(message.Contains)) lines.Add($"frame {_errors[_reported].Frame}: {message}");
        }
        if (lines.Count > 0) throw new DriverException("The game logged errors:\n" + string.Join("\n", lines));
    }

    /// <summary>Quits the game, removes a temporary save, and fails if errors arrived that nobody saw yet.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Run.MakeCurrent();
            if (!Run.QuitRequested) Run.Quit();
        }
        finally
        {
            Run.Dispose();
            if (_ownsFolder)
            {
                try
                {
                    Directory.Delete(SaveFolder, recursive: true);
                }
                catch (IOException)
                {
                    // A writer that has not let go leaves a temporary folder behind, which harms nobody.
                }
            }
        }
        ThrowOnNewErrors();
    }
}
