using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The opening and closing motion shared by the template's popups: the dimming sheet fades, the panel pops in
/// from half size and the title bar slides down from above the view's top edge. Each kind of tween keeps its last
/// handle, and a new one stops the running one where it is, so an opening during a closing keeps the view on.
/// </summary>
public sealed class PopupMotion
{
    private const float FADE = 0.25f;
    private const float SLIDE = 0.5f;
    private const float TOP_MARGIN = 10f;
    private static readonly Vector3 s_small = new(0.5f);

    private readonly UIElement _view;
    private readonly Widget? _top;
    private readonly Widget? _popup;
    private readonly WidgetSprite? _background;
    private readonly bool _realTime;
    private readonly float _dim;
    private readonly float _panelDelay;
    private readonly float _closeDelay;
    private Tweener<float>? _bgAlpha;
    private Tweener<Vector3>? _topPosition;
    private Tweener<float>? _topAlpha;
    private Tweener<float>? _popupAlpha;
    private Tweener<Vector3>? _popupScale;

    /// <summary>
    /// With <paramref name="aRealTime"/> the motion ignores the game's time scale. <paramref name="aDim"/> is the
    /// sheet's shown alpha, <paramref name="aPanelDelay"/> how long the panel waits before popping in and
    /// <paramref name="aCloseDelay"/> how long the sheet and the title bar stay before leaving.
    /// </summary>
    public PopupMotion(UIElement aView, Widget? aTop, Widget? aPopup, WidgetSprite? aBackground, bool aRealTime,
        float aDim = 0.75f, float aPanelDelay = FADE, float aCloseDelay = 0.1f)
    {
        _view = aView;
        _top = aTop;
        _popup = aPopup;
        _background = aBackground;
        _realTime = aRealTime;
        _dim = aDim;
        _panelDelay = aPanelDelay;
        _closeDelay = aCloseDelay;
    }

    /// <summary>Where the title bar rests: its top edge 10 units above the view's.</summary>
    public Vector3 TopShown => ScreenEdge.TopShown(_view.Widget, _top, TOP_MARGIN);

    /// <summary>The title bar just out of sight above the view.</summary>
    public Vector3 TopAbove => ScreenEdge.TopBeyond(_view.Widget, _top);

    public void PlaceTop()
    {
        if (_top is not null) _top.Transform.LocalPosition = TopShown;
    }

    public void Open()
    {
        if (_background is { } bg)
        {
            Kill(ref _bgAlpha);
            _bgAlpha = Time(bg.DoAlpha(0, _dim, FADE).Ease(Ease.OutSine));
        }

        if (_popup is { } panel)
        {
            Kill(ref _popupAlpha);
            Kill(ref _popupScale);
            _popupAlpha = Time(panel.DoAlpha(0, 1, FADE).Delay(_panelDelay).Ease(Ease.OutSine));
            _popupScale = Time(panel.DoScale(s_small, Vector3.One, FADE).Delay(_panelDelay).Ease(Ease.OutBack));
        }

        if (_top is { } bar)
        {
            Kill(ref _topAlpha);
            Kill(ref _topPosition);
            _topAlpha = Time(bar.DoAlpha(0, 1, SLIDE).Delay(FADE).Ease(Ease.OutSine));
            _topPosition = Time(bar.DoPosition(TopAbove, TopShown, SLIDE).Ease(Ease.OutCubic));
        }
    }

    /// <summary>Closes the popup; the view is switched off when the title bar is gone, or at once without one.</summary>
    public void Close()
    {
        if (_background is { } bg)
        {
            Kill(ref _bgAlpha);
            _bgAlpha = Time(bg.DoAlpha(0, FADE).Delay(_closeDelay).Ease(Ease.InSine));
        }

        if (_popup is { } panel)
        {
            Kill(ref _popupAlpha);
            Kill(ref _popupScale);
            _popupAlpha = Time(panel.DoAlpha(0, FADE).Ease(Ease.OutSine));
            _popupScale = Time(panel.DoScale(s_small, FADE).Ease(Ease.InSine));
        }

        if (_top is { } bar)
        {
            Kill(ref _topAlpha);
            Kill(ref _topPosition);
            _topAlpha = Time(bar.DoAlpha(0, FADE).Delay(_closeDelay).Ease(Ease.InSine));
            _topPosition = Time(bar.DoPosition(TopAbove, SLIDE).Delay(_closeDelay).Ease(Ease.InCubic)).OnComplete(() => _view.Active = false);
        }
        else
        {
            _view.Active = false;
        }
    }

    private T Time<T>(T tween) where T : Tween => tween.SetUpdate(_realTime);

    private static void Kill<T>(ref Tweener<T>? tween)
    {
        tween?.Kill();
        tween = null;
    }
}
