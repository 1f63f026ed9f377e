using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>
/// The board's hub: the cells in board order and the grid's extent, the selected cell and the lock, the board view
/// with its information panel, the cell lookups of the drop rules and the spawner, and the events that tie the
/// board to saving, income, hints, the tutorial and the battle.
/// </summary>
public sealed class MergeBoard : MasterSingleton<MergeBoard>
{
    private const float PANEL_WIDTH_INSET = 50f;

    public SceneObject? board;
    public GridPoint size;
    public Cell[] cells = [];
    public Cell? selectedCell;
    public bool locked;

    private View? _uiView;
    [Inject] private Template.Game? _game { get; set; }

    public event Action? EventSelectionChanged;
    public event Action? EventShowBoard;
    public event Action? EventHideBoard;
    public event Action? EventDragStart;
    public event Action? EventDragEnd;
    public event Action? EventItemSpawned;
    public event Action<Cell>? EventItemMerged;
    public event Action? EventItemRemoved;
    public event Action? EventBoardChanged;
    public event Action? EventSave;
    public event Action? EventLoad;

    /// <summary>The board view; the board hides through it and its cells stay active.</summary>
    public View? View => _uiView;

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        Register();
        board ??= SceneObject;
        _uiView = board.GetComponent<View>();
        cells = board.GetComponentsInChildren<Cell>();
        var max = new GridPoint(0, 0);
        foreach (var cell in cells)
        {
            max.x = Math.Max(max.x, cell.position.x);
            max.y = Math.Max(max.y, cell.position.y);
        }
        size = max;
    }

    public void SelectCell(Cell? cell)
    {
        selectedCell = cell;
        EventSelectionChanged?.Invoke();
    }

    public void SetLock(bool value) => locked = value;

    public void Show()
    {
        // A view already on screen finishes no show, so the panel and the listeners are told at once.
        if (_uiView is null || _uiView.Status == ViewState.Visible)
        {
            OnShown();
            return;
        }
        _uiView.ShowFinished -= OnShowFinished;
        _uiView.ShowFinished += OnShowFinished;
        _uiView.Show(true);
    }

    /// <summary>Hides the board and its information panel through their views; the cells stay active.</summary>
    public void Hide(bool instant)
    {
        if (_uiView is not null) _uiView.ShowFinished -= OnShowFinished;
        _uiView?.Hide(!instant);
        _game?.menu?.GetController<IBoardPanel>()?.Hide(instant);
        EventHideBoard?.Invoke();
    }

    private void OnShowFinished()
    {
        if (_uiView is not null) _uiView.ShowFinished -= OnShowFinished;
        OnShown();
    }

    private void OnShown()
    {
        if (_game?.menu?.GetController<IBoardPanel>() is { } panel && Transform is RectTransform rt)
        {
            var p = rt.anchoredPosition;
            var s = rt.Size;
            panel.Reset().UpdateBoardPanelPosition(new Vector2(p.X, p.Y + s.Y * 0.5f), s.X - PANEL_WIDTH_INSET).Show();
        }
        EventShowBoard?.Invoke();
    }

    public void CallEventDragStart() => EventDragStart?.Invoke();

    public void CallEventDragEnd()
    {
        EventDragEnd?.Invoke();
        EventBoardChanged?.Invoke();
    }

    public void CallEventItemSpawned() => EventItemSpawned?.Invoke();

    public void CallEventItemMerged(Cell cell)
    {
        EventItemMerged?.Invoke(cell);
        EventBoardChanged?.Invoke();
    }

    public void CallEventItemRemoved()
    {
        EventItemRemoved?.Invoke();
        EventBoardChanged?.Invoke();
    }

    public void CallEventBoardChanged() => EventBoardChanged?.Invoke();

    public void CallEventSave() => EventSave?.Invoke();

    public void CallEventLoad() => EventLoad?.Invoke();

    /// <summary>All cells by distance from the given one, nearest first; equal distances keep board order.</summary>
    public List<Cell> GetOrderedCells(Cell cell)
    {
        var list = new List<Cell>(cells);
        var from = cell.position;
        // OrderBy is stable, which keeps board order among equal distances.
        return list.OrderBy(c => Distance(c.position, from)).ToList();
    }

    public Cell? GetOrderedEmptyCell(Cell? cell)
    {
        if (cell is null)
        {
            foreach (var c in cells)
                if (!c.hasItem) return c;
            return null;
        }
        foreach (var c in GetOrderedCells(cell))
            if (c != cell && !c.hasItem) return c;
        return null;
    }

    public List<Cell> GetNearCells(Cell cell, bool includeDiagonals) => GetNearCells(cell.position, includeDiagonals);

    public List<Cell> GetNearCells(GridPoint pos, bool includeDiagonals)
    {
        Span<GridPoint> candidates = stackalloc GridPoint[8];
        var n = 0;
        candidates[n++] = new GridPoint(pos.x - 1, pos.y);
        candidates[n++] = new GridPoint(pos.x, pos.y + 1);
        candidates[n++] = new GridPoint(pos.x + 1, pos.y);
        candidates[n++] = new GridPoint(pos.x, pos.y - 1);
        if (includeDiagonals)
        {
            candidates[n++] = new GridPoint(pos.x - 1, pos.y + 1);
            candidates[n++] = new GridPoint(pos.x + 1, pos.y + 1);
            candidates[n++] = new GridPoint(pos.x + 1, pos.y - 1);
            candidates[n++] = new GridPoint(pos.x - 1, pos.y - 1);
        }
        var result = new List<Cell>();
        foreach (var c in cells)
        {
            for (var i = 0; i < n; i++)
            {
                var p = candidates[i];
                if (p.x < 0 || p.y < 0 || p.x > size.x || p.y > size.y) continue;
                if (c.position == p)
                {
                    result.Add(c);
                    break;
                }
            }
        }
        return result;
    }

    private static float Distance(GridPoint a, GridPoint b)
    {
        float dx = a.x - b.x, dy = a.y - b.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
