using System.Text;

namespace Velmora.Engine;

/// <summary>
/// A text file that takes whole lines and never grows past its limit: when a line would pass it, the file becomes
/// <c>name.1</c> (replacing an older one) and a new file begins. Safe to call from any thread.
/// </summary>
public sealed class BoundedFile : IDisposable
{
    private readonly object _gate = new();
    private readonly string _path;
    private FileStream? _stream;
    private bool _broken;

    public BoundedFile(string path, long maxBytes)
    {
        _path = path;
        MaxBytes = maxBytes;
    }

    public long MaxBytes { get; }

    public string Path => _path;

    /// <summary>Appends one line; a failing disk drops the line rather than the game.</summary>
    public void WriteLine(string line) => WriteLine(Encoding.UTF8.GetBytes(line + "\n"));

    /// <summary>Appends bytes that end with their line break, as one line.</summary>
    public void WriteLine(ReadOnlySpan<byte> bytes)
    {
        lock (_gate)
        {
            if (_broken) return;
            try
            {
                _stream ??= Open();
                if (_stream.Length > 0 && _stream.Length + bytes.Length > MaxBytes) Rotate();
                _stream.Write(bytes);
                _stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Reporting through the log would come back here; the file stays quiet from now on.
                _broken = true;
                Close();
            }
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path))!);
        return new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private void Rotate()
    {
        _stream!.Dispose();
        File.Move(_path, _path + ".1", true);
        _stream = Open();
    }

    // Closing flushes what the stream still holds, which fails again on a full disk; the line is lost either way.
    private void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        _stream = null;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            Close();
            _broken = true;
        }
    }
}
