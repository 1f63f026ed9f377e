/*
 * Covers the files a run leaves for later reading: the plain text log, the analytics lines in
 * JSON, and the size limit on both. Tests write into a temporary folder that is removed on
 * Dispose, with small byte limits so that a few dozen lines are enough to reach them. The last
 * test checks the default folder against the real process environment.
 */
using System.Text.Json;

namespace Velmora.Engine.Tests.Storage;

public sealed class PlayerLogFilesTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Styling tags are removed, but List&lt;int&gt; is not one and stays. Line breaks of either
    /// kind become " | " and a trailing one is dropped, so a stack trace still fills a single line.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "<color=#ff0>Coins</color> <b>+5</b>", "INFO Coins +5")]
    [InlineData(LogLevel.Warning, "List<int> kept", "WARN List<int> kept")]
    [InlineData(LogLevel.Error, "boom\n  at A()\r\n  at B()\n", "ERROR boom |   at A() |   at B()")]
    public void Each_entry_is_one_plain_line(LogLevel level, string message, string expectedTail)
    {
        var line = LogFile.Format(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), level, message);
        Assert.Equal("2026-03-01T12:00:00.000Z " + expectedTail, line);
    }

    [Fact]
    public void The_log_file_follows_the_run_and_stays_bounded()
    {
        using (var run = new EngineRun(new EngineOptions { Seed = 1 }))
        {
            LogFile.Attach(run, _dir.Path, maxBytes: 400);
            // Fifty lines of about 38 bytes come to roughly 1900, far over the 400 allowed, so the
            // file must roll over to ".1".
            for (var i = 0; i < 50; i++) Log.Info($"<i>line {i}</i>");
        }
        // Read only after the run is disposed. The newest line must be in the current file, not in
        // the rolled one.
        var path = _dir.File(PlayerFiles.LOG);
        Assert.True(new FileInfo(path).Length <= 400);
        Assert.True(File.Exists(path + ".1"));
        Assert.EndsWith("INFO line 49", File.ReadAllLines(path)[^1]);
    }

    [Fact]
    public void A_full_disk_drops_the_lines_without_failing_the_writer()
    {
        // Every write to this device fails as a full disk does, only once the stream hands its buffer on.
        if (!File.Exists("/dev/full")) return;
        // Passes only if neither the writes nor the disposal at the end of the method throws.
        using var file = new BoundedFile("/dev/full", 1000);
        file.WriteLine("first");
        file.WriteLine("second");
    }

    [Fact]
    public void Analytics_lines_are_json_with_event_properties_time_and_ids()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc));
        var path = _dir.File(PlayerFiles.ANALYTICS);
        using var file = new AnalyticsFile(_dir.Path, clock, "s1", maxBytes: 1000);
        file.Write("LevelStart", [new("level", 3), new("ratio", 0.1f), new("mode", "hard")]);
        // Read while the writer is still open, so a line must be on disk once Write returns, and
        // the file must allow other readers.
        using var first = JsonDocument.Parse(File.ReadAllLines(path)[0]);
        var root = first.RootElement;
        Assert.Equal("LevelStart", root.GetProperty("event").GetString());
        Assert.Equal(3, root.GetProperty("properties").GetProperty("level").GetInt32());
        Assert.Equal(0.1f, root.GetProperty("properties").GetProperty("ratio").GetSingle());
        Assert.Equal("s1", root.GetProperty("session").GetString());
        Assert.Equal(1, root.GetProperty("seq").GetInt64());
        Assert.StartsWith("2026-03-01T00:00:00", root.GetProperty("time").GetString());

        // These lines together would exceed 1000 bytes, so the limit has to act.
        for (var i = 0; i < 40; i++) file.Write("Tap");
        Assert.True(new FileInfo(path).Length <= 1000);
    }

    [Fact]
    public void The_folder_follows_the_data_home()
    {
        // The variable belongs to the whole process, so the finally block puts the old value back
        // even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dir.Path);
            Assert.Equal(Path.Combine(_dir.Path, "Velmora"), PlayerFiles.DefaultFolder());
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.EndsWith(Path.Combine(".local", "share", "Velmora"), PlayerFiles.DefaultFolder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
