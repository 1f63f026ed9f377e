using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The settings popup: a dimming sheet, a title bar, and a panel with the sound and vibration switches, the rate-us
/// button, the version line and a restore-purchases button that this game keeps hidden. It reports presses; the
/// controller changes the player record. Its motion runs in real time, so it plays while the game is slowed.
/// </summary>
public sealed class SettingsView : PopupView
{
    /// <summary>Told of a press on a button; no arguments.</summary>
    public delegate void SettingsViewDelegate();

    public WidgetLabel? lblVersion;
    public UIButtonTrigger? btnClose;
    public UIButtonTrigger? btnRestorePurchases;
    public UIButtonTrigger? btnRateUs;
    public SettingsToggle? toggleSounds;
    public SettingsToggle? toggleVibro;

    private readonly ButtonFade _fadeRestorePurchases = new();

    public event SettingsViewDelegate? EventClose;
    public event SettingsViewDelegate? EventRestorePurchases;
    public event SettingsViewDelegate? EventRateUs;
    public event SettingsToggle.SettingsToggleDelegate? EventToggleSounds;
    public event SettingsToggle.SettingsToggleDelegate? EventToggleVibro;

    protected override PopupMotion MakeMotion() => new(this, top, popup, background, aRealTime: true);

    public SettingsView Show()
    {
        Open();
        return this;
    }

    protected override void ShowButtons()
    {
        if (btnClose is not { } close) return;
        close.Alpha = 1;
        close.SceneObject.SetActive(true);
    }

    public SettingsView Hide()
    {
        Close();
        return this;
    }

    public void SetVersion(string aValue)
    {
        if (lblVersion is not null) lblVersion.text = aValue;
    }

    /// <summary>Fades the restore-purchases button in or out; out, its object is switched off at the end.</summary>
    public void ShowRestorePurchases(bool aVisible) => _fadeRestorePurchases.Fade(btnRestorePurchases, aVisible);

    protected override void AddHandlers()
    {
        if (btnClose is not null) btnClose.EventClick += CloseClick;
        if (btnRestorePurchases is not null) btnRestorePurchases.EventClick += RestoreClick;
        if (btnRateUs is not null) btnRateUs.EventClick += RateUsClick;
        if (toggleSounds is not null) toggleSounds.EventChange += SoundsChange;
        if (toggleVibro is not null) toggleVibro.EventChange += VibroChange;
    }

    protected override void RemoveHandlers()
    {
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
