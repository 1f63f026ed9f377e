using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The level-complete screen: a dimmed background, a title bar that slides in from above the top edge and a panel
/// with the level label, the counted reward beside its coin, the reward roller and the Claim and No Thanks buttons.
/// </summary>
public sealed class DebriefingView : PopupView
{
    private const float DIM = 0.75f;
    private const float POPUP_DELAY = 0.5f;
    private const float CLOSE_DELAY = 0.25f;
    private const float COUNT_RATE = 4f;
    private const float COUNT_SNAP = 0.1f;

    /// <summary>Raised by a click on Claim or No Thanks; no arguments.</summary>
    public delegate void DebriefingViewDelegate();

    public RollerEnlarger? roller;
    public WidgetSprite? coins;
    public WidgetLabel? lblReward;
    public WidgetLabel? lblLevel;
    public UIButtonTrigger? btnClaim;
    public UIButtonTrigger? btnNoThanks;

    private readonly ButtonFade _claimFade = new();
    private readonly ButtonFade _noThanksFade = new();
    private float _rewardValue;
    private float _displayRewardValue;
    private bool _isAnimate;
    private int _levelValue;

    public event DebriefingViewDelegate? EventClaim;
    public event DebriefingViewDelegate? EventNoThanks;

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

    protected override PopupMotion MakeMotion() => new(this, top, popup, background, aRealTime: false, DIM, POPUP_DELAY, CLOSE_DELAY);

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

    public DebriefingView Show()
    {
        Open();
        return this;
    }

    protected override void ShowButtons() => _claimFade.ShowAtOnce(btnClaim);

    /// <summary>Closes the screen; it is switched off when the title bar is gone, 0.75 s after the call.</summary>
    public DebriefingView Hide()
    {
        Close();
        return this;
    }

    public void ShowClaimButton(bool aVisible) => _claimFade.Fade(btnClaim, aVisible);

    public void ShowNoThanksButton(bool aVisible) => _noThanksFade.Fade(btnNoThanks, aVisible);

    /// <summary>The coin icon's place in the view's own space, where flying coins should land.</summary>
    public Vector3 GetCoinsIconPosition()
    {
        if (coins is null) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (var t = coins.Transform; t is not null && t != Transform; t = t.Parent) sum += t.LocalPosition;
        return sum;
    }

    protected override void AddHandlers()
    {
        if (btnClaim is not null) btnClaim.EventClick += ClaimClick;
        if (btnNoThanks is not null) btnNoThanks.EventClick += NoThanksClick;
    }

    protected override void RemoveHandlers()
    {
        if (btnClaim is not null) btnClaim.EventClick -= ClaimClick;
        if (btnNoThanks is not null) btnNoThanks.EventClick -= NoThanksClick;
    }

    private void ClaimClick() => EventClaim?.Invoke();

    private void NoThanksClick() => EventNoThanks?.Invoke();
}
