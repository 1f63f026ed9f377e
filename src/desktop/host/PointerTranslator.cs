using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Host;

/// <summary>
/// Turns the window's mouse and touches into the game's pointer events in picture pixels. The mouse is finger 0;
/// each touch gets the lowest free id from 1 on. A press must start on the picture, but a held pointer follows
/// wherever it goes, so a drag that leaves the picture still ends with its release.
/// </summary>
internal sealed class PointerTranslator
{
    private const int MOUSE = 0;
    private readonly InputQueue _queue;
    private readonly Dictionary<ulong, int> _fingers = new();
    private readonly HashSet<int> _usedIds = new();
    private PictureRect _picture;
    private int _windowHeight;
    private float _pixelDensity = 1f;
    private bool _mouseDown;
    private Vector2 _mouseLast;
    private readonly Dictionary<int, Vector2> _fingerLast = new();

    public PointerTranslator(InputQueue queue) => _queue = queue;

    public bool MouseHeld => _mouseDown;

    /// <summary>The picture's place in a window of the given pixel height; density is window pixels per mouse unit.</summary>
    public void SetLayout(PictureRect picture, int windowHeight, float pixelDensity)
    {
        _picture = picture;
        _windowHeight = windowHeight;
        _pixelDensity = pixelDensity > 0 ? pixelDensity : 1f;
    }

    /// <summary>A position in window units (as the mouse reports them) in picture pixels from the top left.</summary>
    public Vector2 ToPicture(float windowX, float windowY) =>
        new(windowX * _pixelDensity - _picture.X, windowY * _pixelDensity - _picture.Top(_windowHeight));

    public void MouseButton(bool down, float windowX, float windowY)
    {
        var p = ToPicture(windowX, windowY);
        if (down)
        {
            if (_mouseDown || !OnPicture(p)) return;
            _mouseDown = true;
            _mouseLast = p;
            _queue.Push(new PointerEvent(MOUSE, PointerPhase.Down, p));
        }
        else if (_mouseDown)
        {
            _mouseDown = false;
            _queue.Push(new PointerEvent(MOUSE, PointerPhase.Up, p));
        }
    }

    public void MouseMove(float windowX, float windowY)
    {
        if (!_mouseDown) return;
        var p = ToPicture(windowX, windowY);
        if (p == _mouseLast) return;
        _mouseLast = p;
        _queue.Push(new PointerEvent(MOUSE, PointerPhase.Move, p));
    }

    public void Wheel(float amount, float windowX, float windowY)
    {
        var p = ToPicture(windowX, windowY);
        if (OnPicture(p)) _queue.Push(new PointerEvent(MOUSE, PointerPhase.Wheel, p, amount));
    }

    /// <summary>A touch at a position given as a fraction of the window's size (0 to 1 each way).</summary>
    public void Finger(ulong finger, PointerPhase phase, float fractionX, float fractionY, int windowWidthPixels)
    {
        var p = new Vector2(fractionX * windowWidthPixels - _picture.X, fractionY * _windowHeight - _picture.Top(_windowHeight));
        if (phase == PointerPhase.Down)
        {
            if (_fingers.ContainsKey(finger) || !OnPicture(p)) return;
            var id = 1;
            while (_usedIds.Contains(id)) id++;
            _usedIds.Add(id);
            _fingers[finger] = id;
            _fingerLast[id] = p;
            _queue.Push(new PointerEvent(id, PointerPhase.Down, p));
            return;
        }
        if (!_fingers.TryGetValue(finger, out var held)) return;
        if (phase == PointerPhase.Move)
        {
            if (_fingerLast[held] == p) return;
            _fingerLast[held] = p;
            _queue.Push(new PointerEvent(held, PointerPhase.Move, p));
            return;
        }
        _fingers.Remove(finger);
        _usedIds.Remove(held);
        _fingerLast.Remove(held);
        _queue.Push(new PointerEvent(held, phase, p));
    }

    /// <summary>Focus went elsewhere: every held pointer is cancelled where it last was.</summary>
    public void CancelAll()
    {
        if (_mouseDown)
        {
            _mouseDown = false;
            _queue.Push(new PointerEvent(MOUSE, PointerPhase.Cancel, _mouseLast));
        }
        foreach (var (_, id) in _fingers)
            _queue.Push(new PointerEvent(id, PointerPhase.Cancel, _fingerLast[id]));
        _fingers.Clear();
        _usedIds.Clear();
        _fingerLast.Clear();
    }

    private bool OnPicture(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < _picture.Width && p.Y < _picture.Height;
}
