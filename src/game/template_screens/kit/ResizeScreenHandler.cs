using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Tells the template's views the screen's size in widget units whenever it changes, with the scale against the
/// design width. The widget units follow the widget root's active height; the check runs after every per-frame step,
/// so the first frame always reports once.
/// </summary>
public sealed class ResizeScreenHandler : Component
{
    /// <summary>Receives the screen size in widget units and the scale.</summary>
    public delegate void ResizeScreenHandlerDelegate(Vector2 aScreenSize, float aScale);

    public int defaultScreenWidth = 828;
    public int defaultScreenHeight = 1792;

    private Transform? _t;
    private WidgetRoot? _uiRoot;
    private int _prevWidth = -1;
    private int _prevHeight = -1;
    private float _width;
    private float _height;
    private float _scale;

    public event ResizeScreenHandlerDelegate? EventResized;

    public float Width => _width;

    public float Height => _height;

    public float Scale => _scale;

    public Transform? CachedTransform => _t;

    public void OnResizeEvent(ResizeScreenHandlerDelegate aCallback) => EventResized += aCallback;

    protected override void OnCreate()
    {
        _uiRoot = UiLayer.FindRoot();
        ADebug.Assert(_uiRoot is null, "Can't find UIRoot on the scene!");
        _t = Transform;
        _prevWidth = _prevHeight = -1;
        _width = defaultScreenWidth;
        _height = defaultScreenHeight;
    }

    // After every per-frame step, so that views laid out this frame hear of the size the frame ends with.
    protected override void OnLateUpdate() => Check(Screen.width, Screen.height);

    /// <summary>Raises the resize event when the pixel size differs from the last one seen.</summary>
    public void Check(int screenWidth, int screenHeight)
    {
        if (screenWidth == _prevWidth && screenHeight == _prevHeight) return;
        var k = ActiveHeight / (float)screenHeight;
        _width = MathF.Ceiling(k * screenWidth);
        _height = MathF.Ceiling(k * screenHeight);
        _scale = _width / defaultScreenWidth;
        EventResized?.Invoke(new Vector2(_width, _height), _scale);
        _prevWidth = screenWidth;
        _prevHeight = screenHeight;
    }

    // Without a root (already reported when created) the design height keeps the sizes meaningful.
    private float ActiveHeight => _uiRoot?.activeHeight ?? defaultScreenHeight;
}
