namespace Velmora.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context, int Frame);

/// <summary>The engine's log: info, warning and error lines with an optional context object, and the pause request.</summary>
public static class Log
{
    public static void Info(string message, object? context = null) => Write(LogLevel.Info, message, context);

    public static void Warning(string message, object? context = null) => Write(LogLevel.Warning, message, context);

    public static void Error(string message, object? context = null) => Write(LogLevel.Error, message, context);

    /// <summary>An exception with its stack, at error level.</summary>
    public static void Exception(Exception e, object? context = null) => Write(LogLevel.Error, e.ToString(), context);

    /// <summary>Asks the engine to pause play, as a debugger break would.</summary>
    public static void RequestPause()
    {
        if (EngineRun.HasCurrent) EngineRun.Current.Log.PauseRequested = true;
    }

    public static void Write(LogLevel level, string message, object? context = null)
    {
        if (EngineRun.HasCurrent)
            EngineRun.Current.Log.Write(level, message, context);
        else
            Console.Error.WriteLine($"{level}: {message}");
    }
}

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
            if (_history.Count > HISTORY) _history.Dequeue();
        }
        if (EchoToConsole) Console.Error.WriteLine($"{level.ToString().ToUpperInvariant()} {message}");
        Written?.Invoke(entry);
    }
}
