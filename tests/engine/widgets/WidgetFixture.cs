using System.Numerics;
using Velmora.Engine;

namespace Velmora.Engine.Tests.Widgets;

/// <summary>A run on a half-size screen (414x896) with a widget root of the design height and a widget camera.</summary>
public sealed class WidgetFixture : IDisposable
{
    public EngineRun Run { get; } = new(new EngineOptions { Seed = 1 });
    public WidgetRoot Root { get; }
    public WidgetCamera Camera { get; }

    public WidgetFixture()
    {
        Run.Screen.Resize(414, 896);
        Root = new SceneObject("Root").AddComponent<WidgetRoot>();
        Camera = new SceneObject("Widget camera").AddComponent<WidgetCamera>();
        Run.Frame(0.016);
    }

    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Widget, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent ?? Root.Transform, false);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        var widget = o.AddComponent<T>();
        widget.Size = new Vector2(w, h);
        widget.raycastTarget = true;
        return widget;
    }

    /// <summary>A root point (units from the screen centre, y up) in screen pixels from the top left.</summary>
    public static Vector2 Screen(float x, float y) => new(207 + x / 2, 448 - y / 2);

    public void Push(int id, PointerPhase phase, float x, float y) => Run.Input.Push(new PointerEvent(id, phase, Screen(x, y)));

    public void Tap(float x, float y, int id = 1)
    {
        Push(id, PointerPhase.Down, x, y);
        Push(id, PointerPhase.Up, x, y);
        Run.Frame(0.016);
    }

    /// <summary>A font whose every glyph is half an em wide.</summary>
    public static void AddFont()
    {
        var glyphs = new Dictionary<int, Glyph>();
        for (var c = 32; c < 127; c++) glyphs[c] = new Glyph(c, 0.5f, new Vector4(0, 0, 0.5f, 0.7f), new Vector4(0, 0, 1, 1));
        FontLibrary.Current.Add(new FontAsset { Name = "Regular", Atlas = new Texture(1, 1, new byte[4]), Glyphs = glyphs, LineHeight = 1f });
    }

    public static Sprite AddSprite(string name, Vector4 border = default)
    {
        var s = new Sprite { Name = name, Texture = new Texture(1, 1, new byte[4]), Uv = new Vector4(0, 0, 1, 1), Size = new Vector2(40, 40), Border = border };
        SpriteLibrary.Current.Add(s);
        return s;
    }

    public void Dispose() => Run.Dispose();
}
