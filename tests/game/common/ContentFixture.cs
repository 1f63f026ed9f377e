using Velmora.Engine;

namespace Velmora.Game.Tests.Common;

/// <summary>A scratch content folder of YAML files; a run started on it can be restarted on the same store.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-common-" + Guid.NewGuid().ToString("N"));

    public ContentFixture Add(string key, string yaml)
    {
        var file = System.IO.Path.Combine(Path, key + ".yaml");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
        File.WriteAllText(file, yaml);
        return this;
    }

    public TestRun Start() => new(content: Path);

    /// <summary>A new run whose stored settings are those the old run left: the app closed and opened again.</summary>
    public TestRun Restart(TestRun old)
    {
        var (ints, floats, texts) = old.Run.Settings.Snapshot();
        var file = SettingsJson.Write(ints, floats, texts);
        old.Dispose();
        var run = Start();
        Assert.True(SettingsJson.TryRead(file, out var i, out var f, out var t));
        run.Run.Settings.Load(i, f, t);
        return run;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }
}
