using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.WorldDrawing;

/// <summary>A fresh run with a camera looking down +z from z = -10.</summary>
internal sealed class WorldFixture : IDisposable
{
    public readonly EngineRun Run = new(new EngineOptions { Seed = 7 });
    public readonly Camera Camera;

    public WorldFixture(bool orthographic = false)
    {
        var o = new SceneObject("Camera") { Tag = "MainCamera" };
        o.Transform.Position = new Vector3(0, 0, -10);
        Camera = o.AddComponent<Camera>();
        Camera.orthographic = orthographic;
    }

    public void Frames(int n, double dt = 1 / 60.0)
    {
        for (var i = 0; i < n; i++) Run.Frame(dt);
    }

    public void Dispose()
    {
        var errors = Run.Log.History.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        Run.Dispose();
        // An unexpected error in the log fails the test that caused it.
        Assert.Empty(errors);
    }
}
