/*
 * Builds the board once, when added to the engine, and replays it at each showing with the
 * player's row laid over one generated record. Show reads the stored place, writes the new one and
 * connects the list to the data; after a short delay the list animates, and its completion brings
 * up the next button. A click there closes the view and later runs the callback. Places count up
 * from 0 while the caption is ROW_COUNT minus the place, so a larger place is a better rank.
 * SetRange takes effect at the next Show.
 */
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// A simulated leaderboard of 1000 generated players and the player's own row. Each showing moves the player's
/// stored place by the set range and scrolls the list from the old place to the new one; the next button then closes
/// it and runs the one-shot next callback.
/// </summary>
public class LeadboardController : IController, ISystem
{
    public const string VIEW_PATH = "UI/LeadboardView/LeadboardView";
    public const int ROW_COUNT = 1000;
    public const string PLAYER_NAME = "YOU";
    private const float DELAY = 0.25f;

    private LeadboardView? _view;
    private bool _isHasHandlers;
    private NameGenerator? _gena;
    private LeadboardList.Row[] _leadboardList = [];
    /// <summary>
    /// Zero until SetRange is called; a showing then starts and ends at the same place.
    /// </summary>
    private int _placeRange;
    private Action? _nextCallback;

    [Inject]
    public Template.Game? Game { get; set; }

    public LeadboardView? View => _view;

    public IReadOnlyList<LeadboardList.Row> Records => _leadboardList;

    public int PlaceRange => _placeRange;

    public virtual void AddedToEngine()
    {
        // Injection comes first because the view is created from Game, and the view comes before
        // the rows because it supplies their flags.
        PyxInject.Inject(this);
        _view = ScreenViews.Create<LeadboardView>(Game!, VIEW_PATH);
        _gena = NameGeneratorLoader.GetLite();
        _leadboardList = new LeadboardList.Row[ROW_COUNT];
        for (var i = 0; i < ROW_COUNT; i++)
        {
            var flag = _view.GetRandomFlag();
            _leadboardList[i] = new LeadboardList.Row(_gena.GetName(), flag, i);
        }
    }

    public virtual void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    public virtual void Show()
    {
        var view = _view!;
        if (!_isHasHandlers)
        {
            _isHasHandlers = true;
            view.EventNext += NextHandler;
        }
        var box = SaveBoxLoader.Load(null);
        var oldPlace = box.leadboardPlace;
        // Close to the best rank the start is drawn back to leave room to climb: 995 less a drawn
        // 150 gives 845, and a range of 40 then leads to 885, shown as #155 rising to #115.
        if (oldPlace >= ROW_COUNT - 10) oldPlace -= PyxRandom.Range(100, 200);
        var newPlace = oldPlace + _placeRange;
        box.leadboardPlace = newPlace;
        SaveBoxLoader.Write(box);

        if (view.list is { } list)
        {
            list.OnQuantity = () => ROW_COUNT;
            list.OnRequestData = i => i == newPlace ? new LeadboardList.Row(PLAYER_NAME, view.GetLocationFlag(), newPlace) : Record(i);
        }
        PyxDelayed.Call(DELAY, () =>
        {
            // Read again here, since RemovedFromEngine may have cleared the view during the delay.
            if (_view is not { list: { } shown } current) return;
            if (shown.currentRow is { } row)
            {
                if (row.sprFlag is not null) row.sprFlag.spriteName = current.GetLocationFlag();
                if (row.lblName is not null) row.lblName.text = PLAYER_NAME;
                if (row.lblPlace is not null) row.lblPlace.text = "#" + (ROW_COUNT - oldPlace).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            // UpdateContent resets the move indices, so it has to run before ToPlace sets them.
            shown.UpdateContent().ToPlace(oldPlace, newPlace).OnCompleteAnimation(() => _view?.ShowNextButton(true));
        });
        view.Show();
    }

    public virtual void Hide()
    {
        if (_isHasHandlers)
        {
            _isHasHandlers = false;
            _view!.EventNext -= NextHandler;
        }
        _view!.Hide();
    }

    /// <summary>Draws once how many places each showing gains, from the lower to the upper bound.</summary>
    public LeadboardController SetRange(int aFrom, int aTo)
    {
        _placeRange = PyxRandom.Range(aFrom, aTo);
        return this;
    }

    /// <summary>Runs once, a quarter second after the popup is next closed with its next button.</summary>
    public LeadboardController OnNext(Action aCallback)
    {
        _nextCallback = aCallback;
        return this;
    }

    private LeadboardList.Row Record(int aIndex) =>
        aIndex >= 0 && aIndex < _leadboardList.Length ? _leadboardList[aIndex] : new LeadboardList.Row("", "", aIndex);

    private void NextHandler()
    {
        if (_isHasHandlers)
        {
            // Detached before closing, so Hide finds the flag cleared and does not unsubscribe a
            // second time.
            _isHasHandlers = false;
            _view!.EventNext -= NextHandler;
        }
        _view!.ShowNextButton(false);
        Hide();
        PyxDelayed.Call(DELAY, () =>
        {
            // Cleared before the call, so a callback that sets another one through OnNext does not
            // wipe it.
            var next = _nextCallback;
            _nextCallback = null;
            next?.Invoke();
        });
    }
}
