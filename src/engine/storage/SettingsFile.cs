using System.Buffers;
using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// Keeps a run's stored settings in <c>settings.json</c>, with the previous good generation in
/// <c>settings.json.bak</c>. A flush only marks the store; in the frame's storage stage one snapshot of the whole
/// store goes to a writer thread, which writes a temporary file, syncs it and renames it over the old one, so a
/// frame's changes are on disk together or not at all. Pause and quit wait for the write.
/// </summary>
public sealed class SettingsFile : IDisposable
{
    // Frames rather than seconds: a paused app still runs frames, and a failing disk is worth a try now and then.
    private const int RETRY_FRAMES = 30;

    private static readonly object s_key = new();

    private readonly EngineRun _run;
    private readonly string _path;
    private readonly string _backup;
    private readonly string _temp;
    private readonly string _backupTemp;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private readonly List<SettingsNotice> _notices = new();
    // Snapshots are written into buffers that go back to the free list once on disk, so that a frame's commit
    // allocates nothing; a second buffer is only made while the writer is still busy with the first.
    private readonly Stack<ArrayBufferWriter<byte>> _freeBuffers = new();
    private Utf8JsonWriter? _json;
    private ArrayBufferWriter<byte>? _queued;
    private bool _writing;
    private bool _stopping;
    private bool _failing;
    private bool _retryPending;
    private int _failedAt;
    private bool _fileIsGood;
    private SettingsNotice? _reportedFailure;

    private SettingsFile(EngineRun run, string folder)
    {
        _run = run;
        Folder = folder;
        _path = Path.Combine(folder, PlayerFiles.SETTINGS);
        _backup = Path.Combine(folder, PlayerFiles.SETTINGS_BACKUP);
        _temp = _path + ".tmp";
        _backupTemp = _backup + ".tmp";
        _thread = new Thread(WriterLoop) { IsBackground = true, Name = "settings writer" };
    }

    public string Folder { get; }

    /// <summary>How many snapshots reached the disk.</summary>
    public int WriteCount { get; private set; }

    /// <summary>True while the latest snapshot could not be written.</summary>
    public bool IsFailing
    {
        get
        {
            lock (_gate) return _failing;
        }
    }

    /// <summary>What the player should be told about, oldest first.</summary>
    public IReadOnlyList<SettingsNotice> Notices => _notices;

    /// <summary>Raised on the main thread for each new notice.</summary>
    public event Action<SettingsNotice>? Noticed;

    /// <summary>Where a damaged file was put aside, if one was.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Reads the folder's settings into the run's store and keeps them there from now on.</summary>
    public static SettingsFile Attach(EngineRun run, string folder)
    {
        Directory.CreateDirectory(folder);
        var file = run.Slot(s_key, () => new SettingsFile(run, folder));
        file.ReadAtStart();
        file._thread.Start();
        run.Hooks.Add(FrameStage.Storage, file.Commit);
        run.Paused += file.OnPaused;
        run.Quitting += file.OnQuitting;
        run.Hooks.Disposing += file.Dispose;
        return file;
    }

    /// <summary>The file that keeps the run's settings, or null for a run without a player's folder.</summary>
    public static SettingsFile? Of(EngineRun run) => run.TryGetSlot<SettingsFile>(s_key, out var file) ? file : null;

    private void ReadAtStart()
    {
        var hadMain = File.Exists(_path);
        if (hadMain && TryLoad(_path))
        {
            _fileIsGood = true;
            return;
        }
        if (hadMain) SetAside(_path);
        if (File.Exists(_backup) && TryLoad(_backup))
        {
            if (hadMain) Notice(SettingsNotice.RestoredFromBackup);
            return;
        }
        if (hadMain || File.Exists(_backup)) Notice(SettingsNotice.StartedFresh);
    }

    private bool TryLoad(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return false;
        }
        var skipped = new List<string>();
        if (!SettingsJson.TryRead(bytes, out var ints, out var floats, out var texts, skipped)) return false;
        if (skipped.Count > 0) Log.Warning($"Stored settings left out {skipped.Count} unreadable entries: {string.Join(", ", skipped)}.");
        _run.Settings.Load(ints, floats, texts);
        return true;
    }

    private void SetAside(string path)
    {
        var target = path + ".damaged";
        for (var n = 1; File.Exists(target); n++) target = $"{path}.damaged-{n}";
        File.Move(path, target);
        SetAsidePath = target;
        Log.Warning($"Stored settings were damaged and set aside as {Path.GetFileName(target)}.");
    }

    /// <summary>The storage stage: one snapshot for all flushes of this frame, and a retry after a failed write.</summary>
    private void Commit()
    {
        var settings = _run.Settings;
        bool retry;
        lock (_gate) retry = _retryPending && _run.Time.Frame - _failedAt >= RETRY_FRAMES;
        if (!settings.FlushRequested && !retry)
        {
            // The writer's last result is told in the frame after it, not only with the next change to store.
            RaiseFailureNotices();
            return;
        }
        settings.ClearFlushRequest();
        ArrayBufferWriter<byte> buffer;
        lock (_gate) buffer = _freeBuffers.Count > 0 ? _freeBuffers.Pop() : new ArrayBufferWriter<byte>();
        buffer.ResetWrittenCount();
        if (_json is null) _json = new Utf8JsonWriter(buffer, SettingsJson.Options);
        else _json.Reset(buffer);
        SettingsJson.Write(_json, settings);
        lock (_gate)
        {
            _retryPending = false;
            // A snapshot the writer has not taken yet is replaced by this newer one.
            if (_queued is not null) _freeBuffers.Push(_queued);
            _queued = buffer;
            Monitor.PulseAll(_gate);
        }
        RaiseFailureNotices();
    }

    /// <summary>Writes what was asked for and waits until the writer is idle; false when the write failed.</summary>
    public bool WaitForWrite(TimeSpan? timeout = null)
    {
        if (_run.Settings.FlushRequested) Commit();
        var limit = timeout ?? TimeSpan.FromSeconds(10);
        var until = DateTime.UtcNow + limit;
        lock (_gate)
        {
            while (_queued is not null || _writing)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
        }
        RaiseFailureNotices();
        return !IsFailing;
    }

    private void OnPaused(bool paused)
    {
        if (paused) WaitForWrite();
    }

    private void OnQuitting()
    {
        if (WaitForWrite()) return;
        // One last try: the disk may have come back since the failure.
        lock (_gate) _retryPending = false;
        _run.Settings.Flush();
        if (!WaitForWrite()) Notice(SettingsNotice.WriteFailedAtQuit);
    }

    private void RaiseFailureNotices()
    {
        bool failing;
        lock (_gate) failing = _failing;
        if (failing && _reportedFailure != SettingsNotice.WriteFailing)
        {
            _reportedFailure = SettingsNotice.WriteFailing;
            Notice(SettingsNotice.WriteFailing);
        }
        else if (!failing && _reportedFailure == SettingsNotice.WriteFailing)
        {
            _reportedFailure = SettingsNotice.WriteRecovered;
            Notice(SettingsNotice.WriteRecovered);
        }
    }

    private void Notice(SettingsNotice notice)
    {
        _notices.Add(notice);
        // Only a failing write lasts; the others tell of something that has already happened.
        Func<bool>? holds = notice == SettingsNotice.WriteFailing ? () => IsFailing : null;
        PlayerNotices.For(_run).Add("settings." + notice, Describe(notice), holds);
        Noticed?.Invoke(notice);
    }

    private static string Describe(SettingsNotice notice) => notice switch
    {
        SettingsNotice.RestoredFromBackup => "Your save was damaged; the one before it was loaded.",
        SettingsNotice.StartedFresh => "Your saved progress could not be read; the game starts afresh.",
        SettingsNotice.WriteFailing => "Progress cannot be saved right now; the game keeps trying.",
        SettingsNotice.WriteRecovered => "Progress is being saved again.",
        SettingsNotice.WriteFailedAtQuit => "The latest progress could not be saved before the game closed.",
        _ => "Stored settings: " + notice + ".",
    };

    private void WriterLoop()
    {
        while (true)
        {
            ArrayBufferWriter<byte> buffer;
            lock (_gate)
            {
                while (_queued is null && !_stopping) Monitor.Wait(_gate);
                if (_queued is null) return;
                buffer = _queued;
                _queued = null;
                _writing = true;
            }
            var ok = TryWrite(buffer.WrittenSpan);
            lock (_gate)
            {
                _freeBuffers.Push(buffer);
                _writing = false;
                _failing = !ok;
                if (!ok)
                {
                    // Keep the newest snapshot for the retry unless a newer one is already waiting.
                    _retryPending = _queued is null;
                    _failedAt = _run.Time.Frame;
                }
                else
                {
                    WriteCount++;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    private bool TryWrite(ReadOnlySpan<byte> bytes)
    {
        var temp = _temp;
        try
        {
            using (var handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            // The file being replaced becomes the previous generation, but only a file known to be whole.
            if (_fileIsGood && File.Exists(_path))
            {
                File.Copy(_path, _backupTemp, true);
                File.Move(_backupTemp, _backup, true);
            }
            File.Move(temp, _path, true);
            _fileIsGood = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopping) return;
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _run.Hooks.Remove(FrameStage.Storage, Commit);
        _run.Paused -= OnPaused;
        _run.Quitting -= OnQuitting;
        _thread.Join(TimeSpan.FromSeconds(10));
        _json?.Dispose();
    }
}
