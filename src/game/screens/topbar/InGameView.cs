using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Screens;

/// <summary>
/// The top bar's view: the settings and arsenal buttons, the stage caption with the stage progress bar under it, and
/// the stage panel that holds them, faded in and out as one.
/// </summary>
public sealed class InGameView : ListeningView<InGameView>
{
    public View? topBar;
    public Button? settingsButton;
    public Button? arsenalButton;
    public Label? stageText;
    public StageProgress? stageProgress;

    // The top panels.
    public CanvasGroup? stagePanel;
    public TweenSettings panelsTween = new() { duration = 0.25f };

    public event Action? EventSettings;
    public event Action? EventArsenal;

    protected override void OnStart() => ShowStagePanel(true, true);

    protected override void Listen(bool on)
    {
        Subscribe(settingsButton, OnSettings, on);
        Subscribe(arsenalButton, OnArsenal, on);
    }

    public void SetStage(string text)
    {
        if (stageText is not null) stageText.text = text;
    }

    public void ShowStagePanel(bool value, bool instant)
    {
        if (stagePanel is not null) ShowPanel(stagePanel, value, instant);
    }

    /// <summary>Fades a group in or out; a fade already running on it is dropped where it stands.</summary>
    public void ShowPanel(CanvasGroup group, bool value, bool instant)
    {
        Tweens.Kill(group);
        if (instant)
        {
            group.alpha = value ? 1 : 0;
            group.SceneObject.SetActive(value);
            return;
        }

        if (value)
        {
            group.alpha = 0;
            group.SceneObject.SetActive(true);
            group.FadeTo(1, panelsTween.duration).Ease(panelsTween.ease);
            return;
        }

        group.FadeTo(0, panelsTween.duration).Ease(panelsTween.ease).OnComplete(() => group.SceneObject.SetActive(false));
    }

    private void OnSettings() => EventSettings?.Invoke();

    private void OnArsenal() => EventArsenal?.Invoke();
}
