namespace Velmora.Engine;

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
