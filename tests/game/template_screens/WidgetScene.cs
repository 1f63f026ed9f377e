using Velmora.Engine;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>A bare run with a widget root and camera, for the template's widgets without the whole game.</summary>
public sealed class WidgetScene : IDisposable
{
    public WidgetScene(int width = 828, int height = 1792)
    {
        Test = new TestRun();
        Run.Screen.Resize(width, height);
        Root = new SceneObject("UIRoot").AddComponent<WidgetRoot>();
        new SceneObject("UICamera").AddComponent<WidgetCamera>();
    }

    public TestRun Test { get; }

    public EngineRun Run => Test.Run;

    public WidgetRoot Root { get; }

    /// <summary>A new object under the root (or the parent) carrying T.</summary>
    public T Add<T>(string name, Transform? parent = null, bool active = true) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent ?? Root.Transform, false);
        if (!active) o.SetActive(false);
        return o.AddComponent<T>();
    }

    /// <summary>Runs frames covering the given game seconds at 60 a second.</summary>
    public void RunFor(double seconds) => Test.Frames((int)Math.Ceiling(seconds * 60 - 1e-9));

    public void Dispose() => Test.Dispose();
}
