using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The button of the template's screens: turns the widget layer's hover, press and click notifications for its own
/// widget into events, plays a short press animation of its scale, and has a disabled state (half transparent, deaf)
/// and a loading state (a spinner in place of the icon). It makes no sound and changes no colour.
/// </summary>
public class UIButtonTrigger : Component, IWidgetHoverHandler, IWidgetPressHandler, IWidgetClickHandler
{
    private static readonly Vector3 s_pressedScale = new(0.9f);

    /// <summary>Raised by the button; no arguments.</summary>
    public delegate void TriggerDelegate();

    public bool isAnimate = true;
    public WidgetLabel? label;
    public PreloaderView? preloader;
    public WidgetSprite? icon;

    private Tweener<Vector3>? _tween;
    private bool _isActive = true;
    private bool _isDisabled;
    private bool _isLoading;
    private Transform? _t;
    private Widget? _widget;
    private bool _isInitialized;

    public event TriggerDelegate? EventOver;
    public event TriggerDelegate? EventOut;
    public event TriggerDelegate? EventDown;
    public event TriggerDelegate? EventUp;
    public event TriggerDelegate? EventClick;

    public float Alpha
    {
        get
        {
            Initialize();
            return _widget!.alpha;
        }
        set
        {
            Initialize();
            _widget!.alpha = value;
        }
    }

    public float Scale
    {
        get
        {
            Initialize();
            return _t!.LocalScale.X;
        }
        set
        {
            Initialize();
            _t!.LocalScale = new Vector3(value);
        }
    }

    public Widget Widget
    {
        get
        {
            Initialize();
            return _widget!;
        }
    }

    public bool IsDisabled
    {
        get => _isDisabled;
        set
        {
            Initialize();
            _isDisabled = value;
            UpdateVisual();
        }
    }

    /// <summary>Loading shows the spinner and hides the icon; taps still raise the events.</summary>
    public bool IsLoading
    {
        get => _isLoading;
        set
        {
            _isLoading = value;
            UpdateVisual();
        }
    }

    public bool Active
    {
        get => _isActive;
        set
        {
            _isActive = value;
            SceneObject.SetActive(value);
        }
    }

    public string Caption
    {
        get => label?.text ?? "";
        set
        {
            if (label is null)
            {
                ADebug.Warning("Button `" + SceneObject.Name + "` has no assigned label!", "[ButtonTrigger]");
                return;
            }
            label.text = value;
        }
    }

    /// <summary>Caches the own transform and widget once; later calls do nothing.</summary>
    public virtual void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        _t = Transform;
        _widget = GetComponent<Widget>();
    }

    protected override void OnCreate() => Initialize();

    public void OnHover(bool over)
    {
        if (_isDisabled) return;
        if (over) EventOver?.Invoke();
        else EventOut?.Invoke();
    }

    public void OnPress(bool pressed)
    {
        if (_isDisabled) return;
        if (isAnimate)
        {
            Initialize();
            _tween?.Kill();
            // The press squeezes quickly; the release eases back more slowly, from wherever the squeeze got to.
            _tween = pressed
                ? _t!.ScaleTo(s_pressedScale, 0.1f).Ease(Ease.OutCubic)
                : _t!.ScaleTo(Vector3.One, 0.25f).Ease(Ease.OutCubic);
        }
        if (pressed) EventDown?.Invoke();
        else EventUp?.Invoke();
    }

    public void OnClick()
    {
        if (_isDisabled) return;
        EventClick?.Invoke();
    }

    private void UpdateVisual()
    {
        _widget!.alpha = _isDisabled ? 0.5f : 1f;
        preloader?.SceneObject.SetActive(_isLoading);
        icon?.SceneObject.SetActive(!_isLoading);
    }
}
