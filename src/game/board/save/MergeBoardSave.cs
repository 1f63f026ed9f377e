using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;

namespace Velmora.Game.Board;

/// <summary>
/// Decides when the board is written and read: every board change and every pause write all cells, the game's
/// preparation reads them once, and the very first start puts one item of the first chain on the empty board.
/// </summary>
public sealed class MergeBoardSave : Component
{
    public const string FIRST_ITEM_PREF_NAME = "first_item_spawned";

    private MergeBoard? _mergeBoard;
    [Inject] private GameManager? _gameManager { get; set; }
    private GameSettings? _gameSettings;
    private GameManager? _subscribedManager;

    protected override void OnCreate()
    {
        if (PyxInject.Injector is not null) PyxInject.Inject(this);
        _mergeBoard = GetComponent<MergeBoard>();
        _gameSettings = Settings.GetReference<GameSettings>();
    }

    protected override void OnEnable()
    {
        if (_mergeBoard is not null) _mergeBoard.EventBoardChanged += Save;
        _subscribedManager = _gameManager ?? GameManager.Instance;
        if (_subscribedManager is not null) _subscribedManager.EventPrepareGame += Load;
    }

    protected override void OnDisable()
    {
        if (_mergeBoard is not null) _mergeBoard.EventBoardChanged -= Save;
        if (_subscribedManager is not null) _subscribedManager.EventPrepareGame -= Load;
        _subscribedManager = null;
    }

    protected override void OnPause(bool paused)
    {
        if (paused) Save();
    }

    public void Save() => _mergeBoard?.CallEventSave();

    public void Load()
    {
        if (_mergeBoard is null) return;
        _mergeBoard.CallEventLoad();
        foreach (var cell in _mergeBoard.cells)
            if (cell.hasItem) return;
        SpawnFirstItem();
    }

    public void SpawnFirstItem()
    {
        if (PrefsHelper.GetBool(FIRST_ITEM_PREF_NAME, false) || _mergeBoard is null || _mergeBoard.cells.Length == 0) return;
        PrefsHelper.Set(FIRST_ITEM_PREF_NAME, true);
        _mergeBoard.cells[0].SpawnItem(_gameSettings?.firstChainId ?? "", 1);
        _mergeBoard.CallEventSave();
    }
}
