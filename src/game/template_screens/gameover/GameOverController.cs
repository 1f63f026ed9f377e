using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The level-failed popup: Restart tells the battle to start the stage again; Skip moves the player record to the
/// next template level and loads it behind the transition curtain.
/// </summary>
public class GameOverController : IController, ISystem
{
    public const string VIEW_PATH = "UI/GameOverView/GameOverView";
    private const float CURTAIN_DELAY = 0.25f;

    /// <summary>Told that the player asked for a restart; no arguments.</summary>
    public delegate void GameOverControllerDelegate();

    private GameOverView? _view;
    private bool _hasHandlers;
    private SaveBox? _saveBox;
    private bool _wasRewarded;
    private Action? _onRestartLevel;

    [Inject]
    public Template.Game? Game { get; set; }

    [Inject]
    public LevelManager? LevelManager { get; set; }

    public event GameOverControllerDelegate? EventRestart;

    /// <summary>The popup, created hidden when the controller is added.</summary>
    public GameOverView? View => _view;

    public virtual void Show()
    {
        _wasRewarded = false;
        AddHandlers();
        _saveBox = SaveBoxLoader.Load(_saveBox);
        _view!.LevelValue = _saveBox.displayLevelIndex;
        StatsWrapper.Track(TrackId.LevelFailed, [("level", _saveBox.displayLevelIndex.ToString(CultureInfo.InvariantCulture))]);
        _view.Show();
        _view.ShowSkipButton(true);
    }

    public virtual void Hide()
    {
        RemoveHandlers();
        _view!.Hide();
    }

    /// <summary>Runs once on the next Restart, before <see cref="EventRestart"/>; dropped by any other close.</summary>
    public GameOverController OnRestart(Action restartLevel)
    {
        _onRestartLevel = restartLevel;
        return this;
    }

    /// <summary>Reloads the scene loaded last behind the curtain.</summary>
    public void RestartLevel()
    {
        PyxDelayed.Call(CURTAIN_DELAY, () =>
        {
            if (NextTemplateLevel.Curtain() is not { } curtain) return;
            curtain.OnShowComplete(() =>
            {
                LevelManager?.OnLoaded(() => NextTemplateLevel.Curtain()?.Hide()).UnloadCurrentAndLoad(LevelManager.LastScene);
            }).Show(CURTAIN_DELAY);
        });
    }

    /// <summary>After a Skip: the record moves on a level and the next template level loads behind the curtain.</summary>
    public void SkipLevel()
    {
        if (!_wasRewarded) return;
        _saveBox = NextTemplateLevel.MoveOn(LevelManager, CURTAIN_DELAY);
    }

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<GameOverView>(Game!, VIEW_PATH);
        _saveBox = new SaveBox();
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
        _saveBox = null;
    }

    private void AddHandlers()
    {
        if (_hasHandlers) return;
        _hasHandlers = true;
        _view!.EventRestart += RestartHandler;
        _view.EventSkip += SkipHandler;
    }

    private void RemoveHandlers()
    {
        _onRestartLevel = null;
        if (!_hasHandlers) return;
        _hasHandlers = false;
        _view!.EventRestart -= RestartHandler;
        _view.EventSkip -= SkipHandler;
    }

    private void RestartHandler()
    {
        var restart = _onRestartLevel;
        restart?.Invoke();
        EventRestart?.Invoke();
        RemoveHandlers();
        _view!.ShowSkipButton(false);
        _view.ShowRestartButton(false);
        Hide();
    }

    private void SkipHandler()
    {
        RemoveHandlers();
        _view!.ShowSkipButton(false);
        _view.ShowRestartButton(false);
        _view.Hide();
        _wasRewarded = true;
        SkipLevel();
    }
}
