using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The settings popup: a dimming sheet, a title bar, and a panel with the sound and vibration switches, the rate-us
/// button, the version line and a restore-purchases button that this game keeps hidden. It reports presses; the
/// controller changes the player record. Its motion runs in real time, so it plays while the game is slowed.
/// </summary>
public sealed class SettingsView : FittedView
{
    /// <summary>Told of a press on a button; no arguments.</summary>
    public delegate void SettingsViewDelegate();

    public Widget? top;
    public Widget? popup;
    public WidgetSprite? background;
    public WidgetLabel? lblVersion;
    public UIButtonTrigger? btnClose;
    public UIButtonTrigger? btnRestorePurchases;
    public UIButtonTrigger? btnRateUs;
    public SettingsToggle? toggleSounds;
    public SettingsToggle? toggleVibro;

    private readonly ButtonFade _fadeRestorePurchases = new();
    private bool _isHasHandlers;
    private PopupMotion? _motion;

    public event SettingsViewDelegate? EventClose;
    public event SettingsViewDelegate? EventRestorePurchases;
    public event SettingsViewDelegate? EventRateUs;
    public event SettingsToggle.SettingsToggleDelegate? EventToggleSounds;
    public event SettingsToggle.SettingsToggleDelegate? EventToggleVibro;

    private PopupMotion Motion => _motion ??= new PopupMotion(this, top, popup, background, aRealTime: true);

    protected override void OnCreate()
    {
        base.OnCreate();
        FollowScreen(UpdateVisual);
    }

    /// <summary>Keeps the title bar at the view's top edge, whatever the screen's shape.</summary>
    public void UpdateVisual(Vector2 aScreenSize, float aScale) => Motion.PlaceTop();

    public SettingsView Show()
    {
        AddHandlers();
        Active = true;
        if (btnClose is { } close)
        {
            close.Alpha = 1;
            close.SceneObject.SetActive(true);
        }

        Motion.Open();
        return this;
    }

    public SettingsView Hide()
    {
        RemoveHandlers();
        Motion.Close();
        return this;
    }

    public void SetVersion(string aValue)
    {
        if (lblVersion is not null) lblVersion.text = aValue;
    }

    /// <summary>Fades the restore-purchases button in or out; out, its object is switched off at the end.</summary>
    public void ShowRestorePurchases(bool aVisible) => _fadeRestorePurchases.Fade(btnRestorePurchases, aVisible);

    private void AddHandlers()
    {
        if (_isHasHandlers) return;
        _isHasHandlers = true;
        if (btnClose is not null) btnClose.EventClick += CloseClick;
        if (btnRestorePurchases is not null) btnRestorePurchases.EventClick += RestoreClick;
        if (btnRateUs is not null) btnRateUs.EventClick += RateUsClick;
        if (toggleSounds is not null) toggleSounds.EventChange += SoundsChange;
        if (toggleVibro is not null) toggleVibro.EventChange += VibroChange;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers) return;
        _isHasHandlers = false;
        if (btnClose is not null) btnClose.EventClick -= CloseClick;
        if (btnRestorePurchases is not null) btnRestorePurchases.EventClick -= RestoreClick;
        if (btnRateUs is not null) btnRateUs.EventClick -= RateUsClick;
        if (toggleSounds is not null) toggleSounds.EventChange -= SoundsChange;
        if (toggleVibro is not null) toggleVibro.EventChange -= VibroChange;
    }

    private void CloseClick() => EventClose?.Invoke();

    private void RestoreClick() => EventRestorePurchases?.Invoke();

    private void RateUsClick() => EventRateUs?.Invoke();

    private void SoundsChange(SettingsToggle aToggle) => EventToggleSounds?.Invoke(aToggle);

    private void VibroChange(SettingsToggle aToggle) => EventToggleVibro?.Invoke(aToggle);
}
