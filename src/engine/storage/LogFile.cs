using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine;

/// <summary>
/// Writes a run's log to <c>game.log</c>: a line an entry with its time and INFO, WARN or ERROR, without the
/// rich-text tags the console shows, and bounded in size.
/// </summary>
public sealed partial class LogFile : IDisposable
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;

    private readonly EngineRun _run;
    private readonly BoundedFile _file;

    private LogFile(EngineRun run, string path, long maxBytes)
    {
        _run = run;
        _file = new BoundedFile(path, maxBytes);
    }

    public static LogFile Attach(EngineRun run, string folder, long maxBytes = DEFAULT_MAX_BYTES)
    {
        var file = new LogFile(run, Path.Combine(folder, PlayerFiles.LOG), maxBytes);
        run.Log.Written += file.Write;
        run.Hooks.Disposing += file.Dispose;
        return file;
    }

    /// <summary>The line for one entry, as it appears in the file.</summary>
    public static string Format(DateTime utc, LogLevel level, string message)
    {
        var word = level switch
        {
            LogLevel.Info => "INFO",
            LogLevel.Warning => "WARN",
            _ => "ERROR",
        };
        var text = StripTags(message).Replace("\r\n", "\n").Replace('\r', '\n').TrimEnd('\n').Replace("\n", " | ");
        return $"{utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)} {word} {text}";
    }

    /// <summary>Removes the rich-text tags (colour, bold, italic, size and the like), leaving other angle brackets.</summary>
    public static string StripTags(string message) => RichTag().Replace(message, "");

    private void Write(LogEntry entry) => _file.WriteLine(Format(_run.Clock.UtcNow, entry.Level, entry.Message));

    public void Dispose()
    {
        _run.Log.Written -= Write;
        _file.Dispose();
    }

    [GeneratedRegex(@"</?(?:color|b|i|u|s|size|sub|sup|mark|alpha|material|quad|font)(?:=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex RichTag();
}
