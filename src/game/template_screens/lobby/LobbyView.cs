using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The template's start screen: a top panel with the level caption and the settings button and a bottom panel, which
/// slide in from beyond the screen's edges and keep to them whatever the screen's shape.
/// </summary>
public sealed class LobbyView : UIElement
{
    private const float SLIDE = 0.5f;
    private const float BOTTOM_MARGIN = 20f;
    private const float TOP_MARGIN = 10f;

    /// <summary>Raised by a click on the settings button; no arguments.</summary>
    public delegate void LobbyViewDelegate();

    public Widget? top;
    public Widget? bottom;
    public WidgetLabel? lblLevel;
    public UIButtonTrigger? btnSettings;

    private int _currentLevel;
    private Tweener<Vector3>? _tweenTop;
    private Tweener<Vector3>? _tweenBottom;
    private Tweener<float>? _tweenAlpha;
    private bool _isHasHandlers;

    public event LobbyViewDelegate? EventSettings;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    public int CurrentLevel
    {
        get => _currentLevel;
        set
        {
            _currentLevel = value;
            if (lblLevel is not null) lblLevel.text = string.Format(CultureInfo.InvariantCulture, "Level {0}", value);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PyxInject.Inject(this);
        ResizeScreenHandler?.OnResizeEvent(UpdateVisual);
        UpdateVisual(Vector2.Zero, 1);
    }

    protected override void OnDestroy()
    {
        if (ResizeScreenHandler is { } handler) handler.EventResized -= UpdateVisual;
    }

    /// <summary>Puts both panels at their resting places against the top and bottom edges.</summary>
    public void UpdateVisual(Vector2 aScreenSize, float aScale)
    {
        if (bottom is not null) bottom.Transform.LocalPosition = BottomShown();
        if (top is not null) top.Transform.LocalPosition = TopShown();
    }

    public LobbyView Show()
    {
        if (!_isHasHandlers && btnSettings is not null)
        {
            _isHasHandlers = true;
            btnSettings.EventClick += SettingsClick;
        }
        Active = true;
        KillAll();
        if (bottom is not null) _tweenBottom = bottom.DoPosition(BottomAway(), BottomShown(), SLIDE).Ease(Ease.OutCubic);
        if (top is not null) _tweenTop = top.DoPosition(TopAway(), TopShown(), SLIDE).Ease(Ease.OutCubic);
        _tweenAlpha = Widget.DoAlpha(0, 1, SLIDE).Ease(Ease.OutSine);
        return this;
    }

    public LobbyView Hide()
    {
        if (_isHasHandlers && btnSettings is not null)
        {
            _isHasHandlers = false;
            btnSettings.EventClick -= SettingsClick;
        }
        KillAll();
        if (bottom is not null) _tweenBottom = bottom.DoPosition(BottomAway(), SLIDE).Ease(Ease.OutCubic);
        if (top is not null) _tweenTop = top.DoPosition(TopAway(), SLIDE).Ease(Ease.OutCubic);
        _tweenAlpha = Widget.DoAlpha(0, SLIDE).Ease(Ease.OutCubic).OnComplete(() => Active = false);
        return this;
    }

    private void KillAll()
    {
        _tweenTop?.Kill();
        _tweenBottom?.Kill();
        _tweenAlpha?.Kill();
    }

    private void SettingsClick() => EventSettings?.Invoke();

    private float H => Widget.height;

    private float Ht => top?.height ?? 0;

    private float Hb => bottom?.height ?? 0;

    private Vector3 BottomShown() => new(0, -H / 2 + Hb / 2 - BOTTOM_MARGIN, 0);

    private Vector3 BottomAway() => new(0, -H / 2 - Hb / 2, 0);

    private Vector3 TopShown() => new(0, H / 2 - Ht / 2 + TOP_MARGIN, 0);

    private Vector3 TopAway() => new(0, H / 2 + Ht / 2, 0);
}
