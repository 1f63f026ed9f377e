using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Ui;

/// <summary>A run with a screen-mapped canvas of 828x1792 and helpers to place rectangles and press them.</summary>
public sealed class CanvasFixture : IDisposable
{
    public EngineRun Run { get; } = new(new EngineOptions { Seed = 1 });
    public Canvas Canvas { get; }

    public CanvasFixture()
    {
        var root = new SceneObject("Canvas", new RectTransform());
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Run.Frame(0.016);
    }

    /// <summary>An image of the given size centred at canvas point (x, y) measured from the canvas centre.</summary>
    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Component, new()
    {
        var o = new SceneObject(name, new RectTransform());
        o.Transform.SetParent(parent ?? Canvas.Transform, false);
        var rt = (RectTransform)o.Transform;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        if (o.GetComponent<Image>() is null && typeof(T) != typeof(Image)) o.AddComponent<Image>();
        return o.GetComponent<T>() ?? o.AddComponent<T>();
    }

    /// <summary>Canvas centre-relative point to screen pixels from the top left.</summary>
    public static Vector2 Screen(float x, float y) => new(414 + x, 896 - y);

    public void Tap(float x, float y)
    {
        Run.Input.Push(new PointerEvent(1, PointerPhase.Down, Screen(x, y)));
        Run.Input.Push(new PointerEvent(1, PointerPhase.Up, Screen(x, y)));
        Run.Frame(0.016);
    }

    public void Dispose() => Run.Dispose();
}
