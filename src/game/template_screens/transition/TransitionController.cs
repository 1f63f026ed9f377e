using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Controls the transition curtain: the first screen controller, so that everything after it can cover the screen,
/// swap what is under the curtain in a callback, and lift it again.
/// </summary>
public class TransitionController : IController, ISystem
{
    public const string VIEW_PATH = "UI/TransitionView/TransitionView";

    /// <summary>Told that a fade has finished; no arguments.</summary>
    public delegate void TransitionControllerDelegate();

    private TransitionView? _view;
    private TransitionControllerDelegate? _finishShowingCallback;
    private TransitionControllerDelegate? _finishHidingCallback;

    [Inject]
    public Template.Game? Game { get; set; }

    public event TransitionControllerDelegate? EventShowComplete;
    public event TransitionControllerDelegate? EventHideComplete;

    /// <summary>The curtain, created hidden when the controller is added.</summary>
    public TransitionView? View => _view;

    public virtual void Show() => Show(0);

    public TransitionController Show(float aDelay)
    {
        _view!.OnShowComplete(FinishShowing).Show(aDelay);
        return this;
    }

    public virtual void Hide() => _view!.OnHideComplete(FinishHiding).Hide();

    /// <summary>Covers the screen at once, with no event or callback; a running fade goes on.</summary>
    public TransitionController ShowImmediately()
    {
        _view!.Active = true;
        _view.Alpha = 1;
        return this;
    }

    /// <summary>Runs once after the next finished fade-in, whichever call started it.</summary>
    public TransitionController OnShowComplete(TransitionControllerDelegate? aCallback)
    {
        _finishShowingCallback = aCallback;
        return this;
    }

    /// <summary>Runs once after the next finished fade-out, whichever call started it.</summary>
    public TransitionController OnHideComplete(TransitionControllerDelegate? aCallback)
    {
        _finishHidingCallback = aCallback;
        return this;
    }

    public TransitionController ShowPreloader(bool aVisible) => SetPreloader(aVisible, animate: true);

    public TransitionController ShowPreloaderImmediately(bool aVisible) => SetPreloader(aVisible, animate: false);

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<TransitionView>(Game!, VIEW_PATH);
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    private TransitionController SetPreloader(bool aVisible, bool animate)
    {
        var preloader = _view?.preloader;
        ADebug.Assert(preloader is null, "No preloader in the Transition screen.");
        // A curtain without a spinner has nothing to show; the report above is all there is to do.
        if (preloader is null) return this;
        if (aVisible) preloader.Show(animate);
        else preloader.Hide(animate);
        return this;
    }

    // The slot is emptied before the callback runs, so a callback that stores the next one keeps it.
    private void FinishShowing()
    {
        EventShowComplete?.Invoke();
        var callback = _finishShowingCallback;
        _finishShowingCallback = null;
        callback?.Invoke();
    }

    private void FinishHiding()
    {
        EventHideComplete?.Invoke();
        var callback = _finishHidingCallback;
        _finishHidingCallback = null;
        callback?.Invoke();
    }
}
