using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The level-complete screen: a dimmed background, a title bar that slides in from above the top edge and a panel
/// with the level label, the counted reward beside its coin, the reward roller and the Claim and No Thanks buttons.
/// </summary>
public sealed class DebriefingView : UIElement
{
    private const float FADE = 0.25f;
    private const float SLIDE = 0.5f;
    private const float DIM = 0.75f;
    private const float POPUP_DELAY = 0.5f;
    private const float POPUP_SMALL = 0.5f;
    private const float TOP_MARGIN = 10f;
    private const float CLOSE_TIME = 0.75f;
    private const float COUNT_RATE = 4f;
    private const float COUNT_SNAP = 0.1f;

    /// <summary>Raised by a click on Claim or No Thanks; no arguments.</summary>
    public delegate void DebriefingViewDelegate();

    public Widget? top;
    public Widget? popup;
    public WidgetSprite? background;
    public RollerEnlarger? roller;
    public WidgetSprite? coins;
    public WidgetLabel? lblReward;
    public WidgetLabel? lblLevel;
    public UIButtonTrigger? btnClaim;
    public UIButtonTrigger? btnNoThanks;

    private bool _isHasHandlers;
    private Tweener<float>? _tweenBgAlpha;
    private Tweener<Vector3>? _tweenTopPosition;
    private Tweener<float>? _tweenTopAlpha;
    private Tweener<float>? _tweenPopupAlpha;
    private Tweener<Vector3>? _tweenPopupScale;
    private Tweener<float>? _tweenNoThanks;
    private Tweener<float>? _tweenClaim;
    private Tween? _closing;
    private float _rewardValue;
    private float _displayRewardValue;
    private bool _isAnimate;
    private int _levelValue;

    public event DebriefingViewDelegate? EventClaim;
    public event DebriefingViewDelegate? EventNoThanks;

    [Inject]
    public ResizeScreenHandler? ResizeScreenHandler { get; set; }

    /// <summary>The reward the label counts to; never below 0.</summary>
    public int RewardValue
    {
        get => (int)MathF.Round(_rewardValue, MidpointRounding.ToEven);
        set
        {
            _rewardValue = Math.Max(0, value);
            _isAnimate = true;
        }
    }

    /// <summary>The value the reward label shows now.</summary>
    public float DisplayRewardValue => _displayRewardValue;

    public bool IsCounting => _isAnimate;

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

    protected override void OnUpdate()
    {
        if (!_isAnimate) return;
        // The same share of the distance every frame, whatever the frame's length.
        _displayRewardValue = PyxMath.Lerp(_displayRewardValue, _rewardValue, COUNT_RATE * Time.fixedDeltaTime);
        if (MathF.Abs(_displayRewardValue - _rewardValue) < COUNT_SNAP)
        {
            _isAnimate = false;
            _displayRewardValue = _rewardValue;
        }

        if (lblReward is not null) lblReward.text = _displayRewardValue.ToString("0", CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps the title bar at the top edge of the view, whatever the screen's shape.</summary>
    public void UpdateVisual(Vector2 aScreenSize, float aScale)
    {
        if (top is not null) top.Transform.LocalPosition = TopShown();
    }

    public DebriefingView Show()
    {
        AddHandlers();
        _closing?.Kill();
        _closing = null;
        Active = true;
        if (btnClaim is { } claim)
        {
            Kill(ref _tweenClaim);
            claim.Alpha = 1;
            claim.SceneObject.SetActive(true);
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

    public DebriefingView Hide()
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
            _tweenTopPosition = bar.DoPosition(TopAbove(), SLIDE).Delay(FADE).Ease(Ease.InCubic);
        }

        _closing?.Kill();
        _closing = Tweens.Delay(CLOSE_TIME, () =>
        {
            _closing = null;
            Active = false;
        });
        return this;
    }

    public void ShowClaimButton(bool aVisible) => FadeButton(btnClaim, ref _tweenClaim, aVisible);

    public void ShowNoThanksButton(bool aVisible) => FadeButton(btnNoThanks, ref _tweenNoThanks, aVisible);

    /// <summary>The coin icon's place in the view's own space, where flying coins should land.</summary>
    public Vector3 GetCoinsIconPosition()
    {
        if (coins is null) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (var t = coins.Transform; t is not null && t != Transform; t = t.Parent) sum += t.LocalPosition;
        return sum;
    }

    private static void FadeButton(UIButtonTrigger? button, ref Tweener<float>? tween, bool aVisible)
    {
        if (button is null) return;
        Kill(ref tween);
        if (aVisible)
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
        if (btnClaim is not null) btnClaim.EventClick += ClaimClick;
        if (btnNoThanks is not null) btnNoThanks.EventClick += NoThanksClick;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers) return;
        _isHasHandlers = false;
        if (btnClaim is not null) btnClaim.EventClick -= ClaimClick;
        if (btnNoThanks is not null) btnNoThanks.EventClick -= NoThanksClick;
    }

    private void ClaimClick() => EventClaim?.Invoke();

    private void NoThanksClick() => EventNoThanks?.Invoke();
}
