/*
 * Stamps each log entry with the current frame, counts and stores it under one lock, then echoes
 * it and raises Written once the lock is released.
 */
namespace Velmora.Engine;

/// <summary>Where a run's log lines go: kept in a bounded history and handed to listeners such as the log file.</summary>
public sealed class LogSink
{
    private const int HISTORY = 2000;
    private readonly Queue<LogEntry> _history = new();
    private readonly object _gate = new();

    public event Action<LogEntry>? Written;

    public bool PauseRequested { get; set; }

    public bool EchoToConsole { get; set; }

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public LogEntry[] History
    {
        get
        {
            lock (_gate) return _history.ToArray();
        }
    }

    public void Write(LogLevel level, string message, object? context)
    {
        var frame = EngineRun.HasCurrent ? EngineRun.Current.Time.Frame : 0;
        var entry = new LogEntry(level, message, context, frame);
        lock (_gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (level == LogLevel.Warning) WarningCount++;
            _history.Enqueue(entry);
            // Each call adds one entry, so dropping one is enough to hold the limit; the error and
            // warning counts still include entries dropped here.
            if (_history.Count > HISTORY) _history.Dequeue();
        }
        if (EchoToConsole) Console.Error.WriteLine($"{level.ToString().ToUpperInvariant()} {message}");
        // Listeners run on the writing thread, so an exception from one reaches the caller of
        // Write.
        Written?.Invoke(entry);
    }
}
