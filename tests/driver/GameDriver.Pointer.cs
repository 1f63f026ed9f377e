using System.Numerics;
using Velmora.Engine;

namespace Velmora.Driver;

/// <summary>Playing by pointer and key: each gesture is pushed as the window would push it, with frames between.</summary>
public sealed partial class GameDriver
{
    /// <summary>Presses and releases at one point, a frame apart.</summary>
    public void Tap(float x, float y, int pointer = 0)
    {
        Press(x, y, pointer);
        Step();
        Release(x, y, pointer);
        Step();
    }

    public void Tap(Vector2 at, int pointer = 0) => Tap(at.X, at.Y, pointer);

    public void Press(float x, float y, int pointer = 0) => Push(pointer, PointerPhase.Down, new Vector2(x, y));

    public void Move(float x, float y, int pointer = 0) => Push(pointer, PointerPhase.Move, new Vector2(x, y));

    public void Release(float x, float y, int pointer = 0) => Push(pointer, PointerPhase.Up, new Vector2(x, y));

    /// <summary>Presses at the start, moves in even steps a frame apart, and releases at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8, int pointer = 0)
    {
        steps = Math.Max(1, steps);
        Push(pointer, PointerPhase.Down, from);
        Step();
        for (var i = 1; i <= steps; i++)
        {
            Push(pointer, PointerPhase.Move, Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }
        Push(pointer, PointerPhase.Up, to);
        Step();
    }

    /// <summary>
    /// Where a canvas element or a world point appears on the screen, in pixels from the top left; for a canvas
    /// element, the middle of its rectangle, where a player would put a finger.
    /// </summary>
    public Vector2 ScreenOf(Transform target)
    {
        Current();
        for (var t = target; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Canvas>() is not { } canvas) continue;
            // A canvas shown or resized since the last layout still stands where it was; the input stage lays the
            // canvases out before it hit tests, so the point is read from the same layout a press will meet.
            UiSystem.Current.RunLayout();
            var at = target is RectTransform rt ? rt.WorldPointAt(new Vector2(0.5f, 0.5f)) : target.Position;
            return canvas.WorldToScreen(at);
        }
        var camera = Camera.main ?? throw new DriverException("No camera shows " + target.SceneObject.Name);
        var s = camera.WorldToScreenPoint(target.Position);
        return new Vector2(s.X, Run.Screen.Height - s.Y);
    }

    /// <summary>
    /// The rectangle a canvas element is drawn in, as the last layout left it, in pixels from the top left of the
    /// picture: its least and its greatest corner.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) DrawnRect(Transform element)
    {
        var canvas = element.SceneObject.GetComponentInParent<Canvas>() ?? throw new DriverException(element.SceneObject.Name + " is on no canvas");
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)element).GetWorldCorners(corners);
        var a = canvas.WorldToScreen(corners[0]);
        var c = canvas.WorldToScreen(corners[2]);
        return (Vector2.Min(a, c), Vector2.Max(a, c));
    }

    public void Wheel(float x, float y, float amount) => Push(0, PointerPhase.Wheel, new Vector2(x, y), amount);

    /// <summary>A key press; keys reach the game only as they would in a Debug build.</summary>
    public void PressKey(string key, char text = '\0') => Current().Input.Push(new KeyEvent(key, true, text));

    public void ReleaseKey(string key) => Current().Input.Push(new KeyEvent(key, false));

    private void Push(int pointer, PointerPhase phase, Vector2 at, float wheel = 0f) =>
        Current().Input.Push(new PointerEvent(pointer, phase, at, wheel));
}
