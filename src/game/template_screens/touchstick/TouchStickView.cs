using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// A floating joystick on the widget layer: a press moves it under the finger, a drag moves the knob inside a circle
/// and gives a direction, an angle and a force, and a release lets it glide back to its rest place above the bottom
/// edge. Its press area listens only while the stick is wanted (shown, holding a touch, or armed with a callback or
/// a listener), so an unused stick never takes a press meant for the game.
/// </summary>
public sealed class TouchStickView : UIElement, IWidgetPressHandler, IWidgetDragHandler
{
    private const float SPRITE_FADE = 0.1f;
    private const float REST_MOVE = 0.25f;
    private const float EASE_BACK = 4f;

    /// <summary>Told of a press that grabs the stick, or of the release of the grabbing touch; no arguments.</summary>
    public delegate void TouchStickViewDelegate();

    /// <summary>Moved under the finger on a press.</summary>
    public Transform? container;
    public WidgetSprite? sprStick;
    public WidgetSprite? sprBackground;

    /// <summary>The widget that receives the presses; it covers the screen wherever the stick stands.</summary>
    public Widget? area;
    public float maxAlpha = 0.4f;

    /// <summary>Radius of the knob's circle in widget units; must be positive.</summary>
    public float radius;

    private TouchStickViewDelegate? _touchCallback;
    private TouchStickViewDelegate? _releaseCallback;
    private Transform? _stickTransform;
    private Vector3 _stickPos;
    private float _dist;
    private Vector2 _axis;
    private bool _isTouched;
    private bool _isVisible;
    private bool _isEnabled = true;
    private Vector2 _deltaPos;
    private int _currentTouchID;
    private bool _isInit;
    private bool _spritesShown = true;
    private float _stickOffset = 0.2f;
    private Tweener<float>? _tweenTotalAlpha;
    private Tweener<float>? _tweenStick;
    private Tweener<float>? _tweenBackground;
    private Tweener<Vector3>? _tweenPosition;
    private DelayedCall? _showCall;
    private Vector3 _origPosition;

    public event TouchStickViewDelegate? EventTouch;
    public event TouchStickViewDelegate? EventRelease;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    public Vector2 StickPosition { get; private set; }

    public Vector2 Direction => _axis;

    public float Angle => MathF.Atan2(_axis.Y, _axis.X) * 57.295776f;

    public float Distance => radius > 0 ? _dist / radius : 0;

    public bool IsTouched => _isTouched;

    public bool IsVisible => _isVisible;

    public bool IsEnabled => _isEnabled;

    public bool IsInitialized => _isInit;

    /// <summary>Rest height as a fraction of the widget height from the bottom edge.</summary>
    public float StickOffset
    {
        get => _stickOffset;
        set
        {
            _stickOffset = value;
            MoveToRest();
        }
    }

    /// <summary>Whether the press area listens now.</summary>
    public bool TakesPresses => area is not null && area.raycastTarget;

    protected override void OnStart()
    {
        _isInit = true;
        PyxInject.Inject(this);
        ResizeScreenHandler?.OnResizeEvent(ResizeHandler);
        // Straight to the sprites' last asked-for look: the fades begun before the first frame must not be undone
        // by a flash of the knob.
        SetSpriteAlpha(_spritesShown ? maxAlpha : 0);
        _stickTransform = sprStick?.Transform;
        _stickPos = Vector3.Zero;
        Reset();
        MoveToRest();
        UpdateArea();
    }

    protected override void OnDestroy()
    {
        if (ResizeScreenHandler is { } handler) handler.EventResized -= ResizeHandler;
        _showCall?.Kill();
    }

    protected override void OnUpdate()
    {
        if (!_isInit) return;
        if (!_isTouched && _stickTransform is { } stick)
        {
            _dist *= 1 - Time.deltaTime * EASE_BACK;
            var at = new Vector2(stick.LocalPosition.X, stick.LocalPosition.Y);
            var along = at.LengthSquared() > 1e-12f ? Vector2.Normalize(at) * _dist : Vector2.Zero;
            _stickPos = new Vector3(along.X, along.Y, _stickPos.Z);
            stick.LocalPosition = _stickPos;
        }
        UpdateArea();
    }

    public void Show()
    {
        if (_isVisible) return;
        _isVisible = true;
        MoveToRest();
        _showCall?.Kill();
        _showCall = PyxDelayed.Call(0.2f, () =>
        {
            if (!IsAlive) return;
            Kill(ref _tweenTotalAlpha);
            _tweenTotalAlpha = Widget.DoAlpha(1, 0.1f).Ease(Ease.OutCubic);
        });
        UpdateArea();
    }

    public void Hide()
    {
        if (!_isVisible) return;
        _isVisible = false;
        OnPress(false);
        _showCall?.Kill();
        Kill(ref _tweenTotalAlpha);
        _tweenTotalAlpha = Widget.DoAlpha(0, 0.1f).Ease(Ease.InCubic);
        UpdateArea();
    }

    public void SetEnable(bool aEnable)
    {
        _isEnabled = aEnable;
        if (!aEnable) Reset();
        UpdateArea();
    }

    /// <summary>Fades the knob and its base in to <see cref="maxAlpha"/> or out; the stick keeps working either way.</summary>
    public void SetVisible(bool aVisible)
    {
        _spritesShown = aVisible;
        var to = aVisible ? maxAlpha : 0;
        Kill(ref _tweenBackground);
        Kill(ref _tweenStick);
        if (sprBackground is not null) _tweenBackground = sprBackground.DoAlpha(to, SPRITE_FADE);
        if (sprStick is not null) _tweenStick = sprStick.DoAlpha(to, SPRITE_FADE);
    }

    public void Reset()
    {
        if (!_isInit) return;
        _origPosition = Vector3.Zero;
        if (_stickTransform is not null) _stickTransform.LocalPosition = Vector3.Zero;
        _isTouched = false;
        StickPosition = Vector2.Zero;
        MoveToRest();
    }

    public TouchStickView OnTouch(TouchStickViewDelegate aCallback)
    {
        _touchCallback = aCallback;
        UpdateArea();
        return this;
    }

    public TouchStickView OnRelease(TouchStickViewDelegate aCallback)
    {
        _releaseCallback = aCallback;
        UpdateArea();
        return this;
    }

    public void UpdateValue(Vector3 aValue)
    {
        if (radius <= 0) return;
        StickPosition = new Vector2((aValue.X - _origPosition.X) / radius, (aValue.Y - _origPosition.Y) / radius);
    }

    public void OnPress(bool pressed)
    {
        if (!_isEnabled || ResizeScreenHandler is not { } screen) return;
        var touchId = WidgetSystem.Current.CurrentTouchId;
        if (pressed)
        {
            if (_isTouched) return;
            Kill(ref _tweenTotalAlpha);
            Kill(ref _tweenPosition);
            var pointer = WidgetSystem.Current.CurrentTouchPosition;
            float w = screen.Width, h = screen.Height;
            if (container is not null) container.LocalPosition = new Vector3(pointer.X / Screen.width * w - w / 2, pointer.Y / Screen.height * h - h / 2, 0);
            _isTouched = true;
            _currentTouchID = touchId;
            _deltaPos = Vector2.Zero;
            if (_isVisible) _tweenTotalAlpha = Widget.DoAlpha(0.75f, 0.25f).Ease(Ease.OutCubic);
            EventTouch?.Invoke();
            Take(ref _touchCallback)?.Invoke();
        }
        else
        {
            if (!_isTouched || touchId != _currentTouchID) return;
            _isTouched = false;
            MoveToRest();
            if (_isVisible)
            {
                Kill(ref _tweenTotalAlpha);
                _tweenTotalAlpha = Widget.DoAlpha(0.1f, 0.5f).Ease(Ease.InCubic);
            }
            EventRelease?.Invoke();
            Take(ref _releaseCallback)?.Invoke();
        }
        UpdateArea();
    }

    public void OnDrag(Vector2 delta)
    {
        if (!_isEnabled || !_isTouched || WidgetSystem.Current.CurrentTouchId != _currentTouchID || radius <= 0) return;
        var w = ResizeScreenHandler?.Width ?? WidgetRoot.DesignHeight;
        _deltaPos += delta * (w / Screen.width);
        var angle = MathF.Atan2(_deltaPos.Y, _deltaPos.X);
        _dist = MathF.Min(_deltaPos.Length(), radius);
        var offset = new Vector2(MathF.Cos(angle) * _dist, MathF.Sin(angle) * _dist);
        if (_stickTransform is not null) _stickTransform.LocalPosition = new Vector3(offset, 0);
        _axis = offset / radius;
    }

    private void ResizeHandler(Vector2 aScreenSize, float aScale)
    {
        if (!_isTouched) MoveToRest();
    }

    private void MoveToRest()
    {
        if (!_isInit || ResizeScreenHandler is not { } screen) return;
        _axis = Vector2.Zero;
        Kill(ref _tweenPosition);
        _tweenPosition = Widget.DoPosition(new Vector3(0, (_stickOffset - 0.5f) * screen.Height, 0), REST_MOVE).Ease(Ease.OutCubic);
        _isTouched = false;
    }

    private void UpdateArea()
    {
        if (area is null) return;
        area.raycastTarget = _isEnabled && (_isTouched || _isVisible || _touchCallback is not null || _releaseCallback is not null
            || EventTouch is not null || EventRelease is not null);
    }

    private void SetSpriteAlpha(float aAlpha)
    {
        if (sprBackground is not null) sprBackground.alpha = aAlpha;
        if (sprStick is not null) sprStick.alpha = aAlpha;
    }

    private static TouchStickViewDelegate? Take(ref TouchStickViewDelegate? slot)
    {
        var callback = slot;
        slot = null;
        return callback;
    }

    private static void Kill<T>(ref Tweener<T>? tween)
    {
        tween?.Kill();
        tween = null;
    }
}
