/*
 * Slides two panels in and out while the whole widget fades, and passes settings clicks on through
 * an event. Creation registers UpdateVisual with FollowScreen, which sets the resting places; Show
 * and Hide animate between those and places beyond the edges. Both first kill the running tweens,
 * so either may interrupt the other. The view stays active until the closing fade ends.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The template's start screen: a top panel with the level caption and the settings button and a bottom panel, which
/// slide in from beyond the screen's edges and keep to them whatever the screen's shape.
/// </summary>
public sealed class LobbyView : FittedView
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

    /// <summary>
    /// The number is kept even when there is no label to show it.
    /// </summary>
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
        FollowScreen(UpdateVisual);
    }

    /// <summary>Puts both panels at their resting places against the top and bottom edges.</summary>
    public void UpdateVisual(Vector2 aScreenSize, float aScale)
    {
        if (bottom is not null) bottom.Transform.LocalPosition = BottomShown();
        if (top is not null) top.Transform.LocalPosition = TopShown();
    }

    public LobbyView Show()
    {
        // The flag keeps repeated calls of Show from subscribing twice, which would raise the
        // event twice for one click.
        if (!_isHasHandlers && btnSettings is not null)
        {
            _isHasHandlers = true;
            btnSettings.EventClick += SettingsClick;
        }
        Active = true;
        // Stops a closing fade still under way, whose completion would otherwise switch the
        // reopened view off.
        KillAll();
        if (bottom is not null) _tweenBottom = bottom.DoPosition(BottomAway(), BottomShown(), SLIDE).Ease(Ease.OutCubic);
        if (top is not null) _tweenTop = top.DoPosition(TopAway(), TopShown(), SLIDE).Ease(Ease.OutCubic);
        _tweenAlpha = Widget.DoAlpha(0, 1, SLIDE).Ease(Ease.OutSine);
        return this;
    }

    public LobbyView Hide()
    {
        // Detached at the start of closing, so clicks during the slide raise nothing.
        if (_isHasHandlers && btnSettings is not null)
        {
            _isHasHandlers = false;
            btnSettings.EventClick -= SettingsClick;
        }
        KillAll();
        if (bottom is not null) _tweenBottom = bottom.DoPosition(BottomAway(), SLIDE).Ease(Ease.OutCubic);
        if (top is not null) _tweenTop = top.DoPosition(TopAway(), SLIDE).Ease(Ease.OutCubic);
        // The fade lasts as long as the slides, so the view is switched off only once the panels
        // are away.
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

    /// <summary>
    /// Computed at each call, so a slide aims at the place valid when it starts. Callers check the
    /// panel for null first.
    /// </summary>
    private Vector3 BottomShown() => ScreenEdge.BottomShown(Widget, bottom, BOTTOM_MARGIN);

    private Vector3 BottomAway() => ScreenEdge.BottomBeyond(Widget, bottom);

    private Vector3 TopShown() => ScreenEdge.TopShown(Widget, top, TOP_MARGIN);

    private Vector3 TopAway() => ScreenEdge.TopBeyond(Widget, top);
}
