using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The level-failed screen: a dimmed background, a title bar that slides in from above the screen's top edge and a
/// central panel with the level label and the Restart and Skip buttons.
/// </summary>
public sealed class GameOverView : PopupView
{
    private const float DIM = 0.5f;
    private const float POPUP_DELAY = 0.5f;
    private const float CLOSE_DELAY = 0.25f;

    /// <summary>Raised by a click on Restart or Skip; no arguments.</summary>
    public delegate void GameOverViewDelegate();

    public WidgetLabel? lblLevel;
    public UIButtonTrigger? btnRestart;
    public UIButtonTrigger? btnSkip;

    private readonly ButtonFade _skipFade = new();
    private readonly ButtonFade _restartFade = new();
    private int _levelValue;

    public event GameOverViewDelegate? EventRestart;
    public event GameOverViewDelegate? EventSkip;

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

    public GameOverView Show()
    {
        Open();
        return this;
    }

    protected override void ShowButtons() => _restartFade.ShowAtOnce(btnRestart);

    /// <summary>Closes the popup; it is switched off when the title bar is gone, 0.75 s after the call.</summary>
    public GameOverView Hide()
    {
        Close();
        return this;
    }

    public void ShowSkipButton(bool aValue) => _skipFade.Fade(btnSkip, aValue);

    public void ShowRestartButton(bool aValue) => _restartFade.Fade(btnRestart, aValue);

    protected override void AddHandlers()
    {
        if (btnRestart is not null) btnRestart.EventClick += RestartClick;
        if (btnSkip is not null) btnSkip.EventClick += SkipClick;
    }

    protected override void RemoveHandlers()
    {
        if (btnRestart is not null) btnRestart.EventClick -= RestartClick;
        if (btnSkip is not null) btnSkip.EventClick -= SkipClick;
    }

    private void RestartClick() => EventRestart?.Invoke();

    private void SkipClick() => EventSkip?.Invoke();
}
