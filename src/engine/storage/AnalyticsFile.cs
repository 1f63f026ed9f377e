using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Keeps the game's analytics events in <c>analytics.jsonl</c>, one JSON object a line:
/// <c>{"event": "LevelStart", "properties": {…}, "time": …, "session": …, "seq": …}</c>. Bounded in size; the file
/// stays on this machine and is never sent anywhere.
/// </summary>
public sealed class AnalyticsFile : IDisposable
{
    public const long DEFAULT_MAX_BYTES = 2 * 1024 * 1024;

    private readonly BoundedFile _file;
    private readonly IClock _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private Utf8JsonWriter? _json;
    private long _sequence;

    public AnalyticsFile(string folder, IClock clock, string sessionId, long maxBytes = DEFAULT_MAX_BYTES)
    {
        _file = new BoundedFile(Path.Combine(folder, PlayerFiles.ANALYTICS), maxBytes);
        _clock = clock;
        SessionId = sessionId;
    }

    public string SessionId { get; }

    /// <summary>Properties may be texts, numbers, booleans or null; anything else is written as its text.</summary>
    public void Write(string eventName, IEnumerable<KeyValuePair<string, object?>>? properties = null)
    {
        // Events come from any thread; each line is put together in the one kept buffer under the lock.
        lock (_line)
        {
            _line.ResetWrittenCount();
            if (_json is null) _json = new Utf8JsonWriter(_line);
            else _json.Reset(_line);
            var w = _json;
            w.WriteStartObject();
            w.WriteString("event", eventName);
            w.WriteStartObject("properties");
            if (properties is not null)
            {
                foreach (var (key, value) in properties)
                {
                    w.WritePropertyName(key);
                    WriteValue(w, value);
                }
            }
            w.WriteEndObject();
            Span<byte> time = stackalloc byte[40];
            _clock.UtcNow.TryFormat(time, out var length, "O", CultureInfo.InvariantCulture);
            w.WriteString("time"u8, time[..length]);
            w.WriteString("session", SessionId);
            w.WriteNumber("seq", Interlocked.Increment(ref _sequence));
            w.WriteEndObject();
            w.Flush();
            "\n"u8.CopyTo(_line.GetSpan(1));
            _line.Advance(1);
            _file.WriteLine(_line.WrittenSpan);
        }
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture)); break;
            case double d when double.IsFinite(d): w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture)); break;
            case IFormattable x: w.WriteStringValue(x.ToString(null, CultureInfo.InvariantCulture)); break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }

    public void Dispose()
    {
        _file.Dispose();
        lock (_line) _json?.Dispose();
    }
}
