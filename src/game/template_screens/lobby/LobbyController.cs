using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The template's start screen: shows the player's level, arms the touch stick so that the next press on the screen
/// would start the game, and leads to the settings popup, which brings the player back here when it is closed.
/// </summary>
public class LobbyController : IController, ISystem
{
    public const string VIEW_PATH = "UI/LobbyView/LobbyView";

    private LobbyView? _view;
    private SaveBox? _saveBox;
    private bool _isHasHandlers;

    [Inject]
    public Template.Game? Game { get; set; }

    public LobbyView? View => _view;

    public bool isVisible => _view is not null && _view.Active;

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<LobbyView>(Game!, VIEW_PATH);
        _saveBox = new SaveBox();
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
        _saveBox = null;
    }

    public virtual void Show()
    {
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            _view!.EventSettings += SettingsHandler;
        }
        _saveBox = SaveBoxLoader.Load(_saveBox);
        _view!.CurrentLevel = _saveBox.displayLevelIndex;
        PyxEngine.Get<Menu>()?.GetController<TouchStickController>()?.SetEnable(true).SetVisible(false).OnTouch(StartGameHandler);
        _view.Show();
    }

    public virtual void Hide()
    {
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            _view!.EventSettings -= SettingsHandler;
        }
        _view!.Hide();
    }

    private void SettingsHandler()
    {
        Hide();
        var menu = PyxEngine.Get<Menu>();
        if (menu?.GetController<SettingsController>() is not { } settings) return;
        settings.OnNext(() => menu.GetController<LobbyController>()?.Show());
        settings.Show();
    }

    // What a press on the lobby starts is the game's to decide; this template starts nothing.
    private void StartGameHandler() { }
}
