using System.Collections;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Shows one-line toasts over the game; the toast's view is switched on only while a toast runs. It also tells
/// the player what the engine's notices report, such as lost or unsaved progress: each in a toast of its own
/// once the start curtain is gone, and one that still holds again after the view's repeat interval.
/// </summary>
public class PopupNotifyController : ISystem, IController
{
    public const string VIEW_PATH = "UI/PopupNotifyView/PopupNotifyView";

    private readonly Queue<PlayerNotice> _waiting = new();
    private readonly List<(PlayerNotice Notice, double Due)> _reminders = new();
    private PopupNotifyView? _view;
    private Routine? _notices;

    [Inject]
    public Template.Game? Game { get; set; }

    public PopupNotifyView? View => _view;

    public virtual void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ScreenViews.Create<PopupNotifyView>(Game!, VIEW_PATH);
        _view.EventComplete += CompleteHandler;
        _notices = Routines.Start(null, TellNotices());
    }

    public virtual void RemovedFromEngine()
    {
        Routines.Stop(_notices);
        _notices = null;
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

    // Real time, so that a slowed or paused game still hears of a save that keeps failing.
    private static double Now => EngineRun.Current.Time.UnscaledTime;

    private IEnumerator TellNotices()
    {
        var notices = PlayerNotices.Current;
        // The start curtain is put up in the first frame; a notice read at boot waits for it to be gone.
        yield return null;
        while (_view is not null && _view.IsAlive)
        {
            while (notices.TryTakeNext(out var notice))
            {
                // A condition that arises anew, such as a save failing again after it recovered, counts its
                // minute from now; the reminder of its earlier showing would tell it twice.
                _reminders.RemoveAll(r => r.Notice.Key == notice.Key);
                Wait(notice);
            }
            for (var i = _reminders.Count - 1; i >= 0; i--)
            {
                if (_reminders[i].Due > Now) continue;
                if (_reminders[i].Notice.StillHolds) Wait(_reminders[i].Notice);
                _reminders.RemoveAt(i);
            }
            // A toast under the start curtain would run its course unseen, and a running one is never cut short.
            if (_waiting.Count > 0 && !_view.IsAnimate && !CurtainCovers())
            {
                var next = _waiting.Dequeue();
                SetDescription(next.Message).Show();
                if (next.Holds is not null) _reminders.Add((next, Now + _view.noticeRepeat));
            }
            yield return null;
        }
    }

    // One toast tells a condition however often it arises before that toast's turn comes.
    private void Wait(PlayerNotice notice)
    {
        foreach (var waiting in _waiting)
            if (waiting.Key == notice.Key) return;
        _waiting.Enqueue(notice);
    }

    private static bool CurtainCovers() =>
        PyxEngine.Get<Menu>()?.GetController<TransitionController>()?.View is { IsAlive: true } curtain && curtain.SceneObject.ActiveSelf;
}
