namespace Velmora.Engine.Tests;

/// <summary>A fresh engine on a fixed seed that a test steps frame by frame.</summary>
internal sealed class TestRun : IDisposable
{
    public TestRun(int seed = 7) => Run = new EngineRun(new EngineOptions { Seed = seed });

    public EngineRun Run { get; }

    public World World => Run.World;

    /// <summary>Runs frames of <paramref name="delta"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Advance(double seconds, double delta = 0.02)
    {
        var frames = (int)Math.Round(seconds / delta);
        for (var i = 0; i < frames; i++) Run.Frame(delta);
    }

    public void Frame(double delta = 0.02) => Run.Frame(delta);

    public LogEntry[] Errors => Array.FindAll(Run.Log.History, e => e.Level == LogLevel.Error);

    public void Dispose() => Run.Dispose();
}
