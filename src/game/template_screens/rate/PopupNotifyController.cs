using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>Shows one-line toasts over the game; the toast's view is switched on only while a toast runs.</summary>
public class PopupNotifyController : ISystem, IController
{
    public const string VIEW_PATH = "UI/PopupNotifyView/PopupNotifyView";

    private PopupNotifyView? _view;

    [Inject]
    public Template.Game? Game { get; set; }

    public PopupNotifyView? View => _view;

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<PopupNotifyView>(Game!, VIEW_PATH);
        _view.EventComplete += CompleteHandler;
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is null) return;
        _view.EventComplete -= CompleteHandler;
        if (_view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    public virtual void Show()
    {
        _view!.Active = true;
        _view.Show();
    }

    /// <summary>A toast cannot be cut short.</summary>
    public virtual void Hide() => _view!.Hide();

    public PopupNotifyController SetDescription(string aValue)
    {
        _view!.SetDescription(aValue);
        return this;
    }

    private void CompleteHandler() => _view!.Active = false;
}
