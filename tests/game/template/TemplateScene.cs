using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Template;

/// <summary>A small scene built in code on a fresh run, for the template's components.</summary>
internal sealed class TemplateScene : IDisposable
{
    public TemplateScene() => Test = new TestRun();

    public TestRun Test { get; }

    public static T Add<T>(string name = "Object") where T : Component, new() => new SceneObject(name).AddComponent<T>();

    public string[] Messages(LogLevel? level = null) =>
        Test.Run.Log.History.Where(e => level is null || e.Level == level).Select(e => e.Message).ToArray();

    public void Frames(int count) => Test.Frames(count);

    public void Dispose() => Test.Dispose();
}
