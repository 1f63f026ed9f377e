using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The level-failed screen: a dimmed background, a title bar that slides in from above the screen's top edge and a
/// central panel with the level label and the Restart and Skip buttons.
/// </summary>
public sealed class GameOverView : UIElement
{
    private const float FADE = 0.25f;
    private const float SLIDE = 0.5f;
    private const float DIM = 0.5f;
    private const float POPUP_DELAY = 0.5f;
    private const float POPUP_SMALL = 0.5f;
    private const float TOP_MARGIN = 10f;

    /// <summary>Raised by a click on Restart or Skip; no arguments.</summary>
    public delegate void GameOverViewDelegate();

    public Widget? top;
    public Widget? popup;
    public WidgetSprite? background;
    public WidgetLabel? lblLevel;
    public UIButtonTrigger? btnRestart;
    public UIButtonTrigger? btnSkip;

    private Tweener<float>? _tweenBgAlpha;
    private Tweener<Vector3>? _tweenTopPosition;
    private Tweener<float>? _tweenTopAlpha;
    private Tweener<float>? _tweenPopupAlpha;
    private Tweener<Vector3>? _tweenPopupScale;
    private Tweener<float>? _tweenSkipAlpha;
    private Tweener<float>? _tweenRestartAlpha;
    private int _levelValue;
    private bool _isHasHandlers;

    public event GameOverViewDelegate? EventRestart;
    public event GameOverViewDelegate? EventSkip;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    public int LevelValue
    {
        get => _levelValue;
        set
        {
            _levelValue = value;
            if (lblLevel is not null) lblLevel.text = string.Format(CultureInfo.InvariantCulture, "level {0}", value);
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

    /// <summary>Keeps the title bar at the top edge of the view, whatever the screen's shape.</summary>
    public void UpdateVisual(Vector2 aScreenSize, float aScale)
    {
        if (top is not null) top.Transform.LocalPosition = TopShown();
    }

    public GameOverView Show()
    {
        AddHandlers();
        Active = true;
        if (btnRestart is { } restart)
        {
            Kill(ref _tweenRestartAlpha);
            restart.Alpha = 1;
            restart.SceneObject.SetActive(true);
        }

        if (background is { } bg)
        {
            Kill(ref _tweenBgAlpha);
            _tweenBgAlpha = bg.DoAlpha(0, DIM, FADE).Ease(Ease.OutSine);
        }

        if (popup is { } panel)
        {
            Kill(ref _tweenPopupAlpha);
            Kill(ref _tweenPopupScale);
            _tweenPopupAlpha = panel.DoAlpha(0, 1, FADE).Delay(POPUP_DELAY).Ease(Ease.OutSine);
            _tweenPopupScale = panel.DoScale(new Vector3(POPUP_SMALL), Vector3.One, FADE).Delay(POPUP_DELAY).Ease(Ease.OutBack);
        }

        if (top is { } bar)
        {
            Kill(ref _tweenTopAlpha);
            Kill(ref _tweenTopPosition);
            _tweenTopAlpha = bar.DoAlpha(0, 1, SLIDE).Delay(FADE).Ease(Ease.OutSine);
            _tweenTopPosition = bar.DoPosition(TopAbove(), TopShown(), SLIDE).Ease(Ease.OutCubic);
        }

        return this;
    }

    public GameOverView Hide()
    {
        RemoveHandlers();
        if (background is { } bg)
        {
            Kill(ref _tweenBgAlpha);
            _tweenBgAlpha = bg.DoAlpha(0, FADE).Delay(FADE).Ease(Ease.InSine);
        }

        if (popup is { } panel)
        {
            Kill(ref _tweenPopupAlpha);
            Kill(ref _tweenPopupScale);
            _tweenPopupAlpha = panel.DoAlpha(0, FADE).Ease(Ease.OutSine);
            _tweenPopupScale = panel.DoScale(new Vector3(POPUP_SMALL), FADE).Ease(Ease.InSine);
        }

        if (top is { } bar)
        {
            Kill(ref _tweenTopAlpha);
            Kill(ref _tweenTopPosition);
            _tweenTopAlpha = bar.DoAlpha(0, FADE).Delay(FADE).Ease(Ease.InSine);
            _tweenTopPosition = bar.DoPosition(TopAbove(), SLIDE).Delay(FADE).Ease(Ease.InCubic).OnComplete(() => Active = false);
        }
        else
        {
            Active = false;
        }

        return this;
    }

    public void ShowSkipButton(bool aValue) => FadeButton(btnSkip, ref _tweenSkipAlpha, aValue);

    public void ShowRestartButton(bool aValue) => FadeButton(btnRestart, ref _tweenRestartAlpha, aValue);

    private static void FadeButton(UIButtonTrigger? button, ref Tweener<float>? tween, bool aValue)
    {
        if (button is null) return;
        Kill(ref tween);
        if (aValue)
        {
            button.SceneObject.SetActive(true);
            tween = button.DoAlpha(0, 1, FADE).Ease(Ease.OutSine);
            return;
        }

        tween = button.DoAlpha(0, FADE).Ease(Ease.InSine).OnComplete(() => button.SceneObject.SetActive(false));
    }

    private static void Kill<T>(ref Tweener<T>? tween)
    {
        tween?.Kill();
        tween = null;
    }

    private Vector3 TopShown() => new(0, Widget.height / 2 - TopHeight / 2 + TOP_MARGIN, 0);

    private Vector3 TopAbove() => new(0, Widget.height / 2 + TopHeight / 2, 0);

    private float TopHeight => top?.height ?? 0;

    private void AddHandlers()
    {
        if (_isHasHandlers) return;
        _isHasHandlers = true;
        if (btnRestart is not null) btnRestart.EventClick += RestartClick;
        if (btnSkip is not null) btnSkip.EventClick += SkipClick;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers) return;
        _isHasHandlers = false;
        if (btnRestart is not null) btnRestart.EventClick -= RestartClick;
        if (btnSkip is not null) btnSkip.EventClick -= SkipClick;
    }

    private void RestartClick() => EventRestart?.Invoke();

    private void SkipClick() => EventSkip?.Invoke();
}
