using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The rate-us popup: the player picks one to five stars and presses Rate, or leaves with maybe-later, which shows
/// itself only after a while. The rating is written to the log; no store page opens.
/// </summary>
public class RateUsController : IController, ISystem
{
    public const string VIEW_PATH = "UI/RateUsView/RateUsView";
    public const string NO_STAR_TEXT = "Tap on a star to rate us :)";
    private const float MAYBE_LATER_DELAY = 2.5f;
    private const float SMILE_TIME = 1.25f;
    private const float NEXT_DELAY = 0.25f;

    private RateUsView? _view;
    private bool _isHasHandlers;
    private Action? _nextCallback;
    private DelayedCall? _maybeLaterCall;

    [Inject]
    public Template.Game? Game { get; set; }

    public RateUsView? View => _view;

    public virtual void Show()
    {
        AddHandlers();
        var view = _view!;
        view.Reset();
        view.ShowMaybeLaterButton(false);
        _maybeLaterCall?.Kill();
        _maybeLaterCall = PyxDelayed.Call(MAYBE_LATER_DELAY, () => _view?.ShowMaybeLaterButton(true));
        view.Show();
    }

    public virtual void Hide()
    {
        RemoveHandlers();
        _view!.Hide();
    }

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<RateUsView>(Game!, VIEW_PATH);
    }

    public virtual void RemovedFromEngine()
    {
        _maybeLaterCall?.Kill();
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    /// <summary>Runs once, a quarter second after the popup is left by Rate or maybe-later.</summary>
    public RateUsController OnNext(Action aCallback)
    {
        _nextCallback = aCallback;
        return this;
    }

    private void AddHandlers()
    {
        if (_isHasHandlers) return;
        _isHasHandlers = true;
        _view!.EventRate += RateHandler;
        _view.EventMaybeLater += MaybeLaterHandler;
    }

    private void RemoveHandlers()
    {
        if (!_isHasHandlers) return;
        _isHasHandlers = false;
        _view!.EventRate -= RateHandler;
        _view.EventMaybeLater -= MaybeLaterHandler;
    }

    private void RateHandler(int aStars)
    {
        if (aStars == 0)
        {
            PyxEngine.Get<Menu>()?.GetController<PopupNotifyController>()?.SetDescription(NO_STAR_TEXT).Show();
            return;
        }

        _maybeLaterCall?.Kill();
        _maybeLaterCall = null;
        RemoveHandlers();
        _view!.SpawnSmile(aStars);
        PyxDelayed.Call(SMILE_TIME, () =>
        {
            _view?.Hide();
            ADebug.Log(string.Format(CultureInfo.InvariantCulture, "Set rating {0}", aStars));
            ADebug.Warning("System rating popup is not implemented yet!");
            // Leaving the same way as maybe-later closes the popup and hands over to the next screen.
            MaybeLaterHandler();
        });
    }

    private void MaybeLaterHandler()
    {
        RemoveHandlers();
        Hide();
        PyxDelayed.Call(NEXT_DELAY, () =>
        {
            var next = _nextCallback;
            _nextCallback = null;
            next?.Invoke();
        });
    }
}
