/*
 * Reacts to the board's selection event in two independent steps: placing one reusable frame over
 * the cell, then passing the item's data to the panel. The frame is created once, at the end of
 * the frame in which this component is created, and is afterwards only moved, shown or hidden.
 * With no selected cell, only the frame is touched.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>Keeps a frame over the selected cell and fills the board information panel with the selected item's texts and buttons.</summary>
public sealed class MergeBoardSelection : Component
{
    private MergeBoard? _mergeBoard;
    private SceneObject? _selection;
    [Inject] private Template.Game? _game { get; set; }

    public SceneObject? SelectionFrame => _selection;

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _mergeBoard = GetComponent<MergeBoard>();
        StartRoutine(SpawnAtEndOfFrame());
    }

    protected override void OnEnable()
    {
        if (_mergeBoard is not null) _mergeBoard.EventSelectionChanged += OnSelectionChanged;
    }

    protected override void OnDisable()
    {
        if (_mergeBoard is not null) _mergeBoard.EventSelectionChanged -= OnSelectionChanged;
    }

    private System.Collections.IEnumerator SpawnAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        SpawnSelection();
    }

    public void SpawnSelection()
    {
        var template = Settings.GetReference<MergeSettings>()?.selectionTemplate;
        // The last test makes repeated calls harmless: an existing frame is kept rather than
        // duplicated.
        if (template is null || _mergeBoard?.board is null || _selection is not null) return;
        _selection = SceneObject.Instantiate(template, _mergeBoard.board.Transform);
        _selection.SetActive(false);
        // The size comes from the first cell alone, so the frame fits the others only as long as
        // they share that size.
        if (_mergeBoard.cells.Length > 0 && _mergeBoard.cells[0].Transform is RectTransform cellRect && _selection.Transform is RectTransform frame)
            frame.sizeDelta = cellRect.rect.size;
    }

    public void HideSelection() => _selection?.SetActive(false);

    public void OnSelectionChanged()
    {
        var cell = _mergeBoard?.selectedCell;
        if (cell is null)
        {
            HideSelection();
            return;
        }
        // The frame can still be missing before SpawnAtEndOfFrame has run or without a template;
        // the panel is filled regardless.
        if (_selection is not null)
        {
            _selection.SetActive(true);
            // The frame is a child of the board, not of the cell, so it is placed by world
            // position.
            _selection.Transform.Position = cell.Transform.Position;
            BoardTheme.Get<ISelectAnimation>(AnimationName.Selection)?.Select(_selection.Transform, null);
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        var cell = _mergeBoard?.selectedCell;
        Item? item = null;
        // Searches the direct children in order and stops at the first that carries an Item, as a
        // cell may hold other objects too.
        if (cell is not null)
            for (var i = 0; i < cell.Transform.ChildCount && item is null; i++) item = cell.Transform.GetChild(i).SceneObject.GetComponent<Item>();
        if (item is null || _game?.menu?.GetController<IBoardPanel>() is not { } panel) return;
        panel.SetTitle(item.title).SetDescription(item.description).ShowInfoButton(true);
        if (item.canBeSold) panel.ShowSellButton(true);
    }
}
