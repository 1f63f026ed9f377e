using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests;

/// <summary>A fresh engine run for one test, with a manual wall clock and a fixed seed.</summary>
public sealed class TestRun : IDisposable
{
    public TestRun(int seed = 1, string? content = null)
    {
        Clock = new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        Run = new EngineRun(new EngineOptions { Seed = seed, Clock = Clock, ContentFolder = content ?? "content" });
    }

    public EngineRun Run { get; }

    public ManualClock Clock { get; }

    /// <summary>Runs frames as the bootstrapper does: the engine frame, then the framework's root walk.</summary>
    public void Frames(int count, double delta = 1.0 / 60)
    {
        for (var i = 0; i < count; i++)
        {
            Run.Frame(delta);
            PyxEngine.Execute();
        }
    }

    public LogEntry[] Lines(LogLevel level) => Run.Log.History.Where(e => e.Level == level).ToArray();

    public void Dispose() => Run.Dispose();
}
