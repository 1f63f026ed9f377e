using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>
/// Makes a container item spend a charge on a new item: the first click arms it, the second spawns. An active
/// container wears the theme's container marker and spawner effect.
/// </summary>
public sealed class ItemContainer : Component
{
    private Item? _item;
    private MergeBoard? _mergeBoard;
    private GameSettings? _gameSettings;
    private bool _selected;
    public ItemOverlay? overlay;
    public SceneObject? effect;
    private MergeBoard? _subscribedBoard;

    /// <summary>Whether a first click has armed the container.</summary>
    public bool IsArmed => _selected;

    protected override void OnCreate()
    {
        _item = GetComponent<Item>();
        _mergeBoard = MergeBoard.Instance;
        _gameSettings = Settings.GetReference<GameSettings>();
    }

    protected override void OnEnable()
    {
        if (_item is not null)
        {
            _item.EventInitialize += Initialize;
            _item.EventClick += OnClick;
        }
        _subscribedBoard = _mergeBoard ??= MergeBoard.Instance;
        if (_subscribedBoard is not null) _subscribedBoard.EventSelectionChanged += OnSelectionChanged;
    }

    protected override void OnDisable()
    {
        if (_item is not null)
        {
            _item.EventInitialize -= Initialize;
            _item.EventClick -= OnClick;
        }
        if (_subscribedBoard is not null) _subscribedBoard.EventSelectionChanged -= OnSelectionChanged;
        _subscribedBoard = null;
    }

    public void Initialize()
    {
        if (_item is null || !_item.isContainer)
        {
            SceneObject.DestroyNow(this);
            return;
        }
        if (_item.itemState == ItemState.Active) SpawnEffects();
    }

    public void SpawnEffects()
    {
        var theme = (_gameSettings ??= Settings.GetReference<GameSettings>())?.activeVisualTheme;
        if (theme is null) return;
        // An item is initialised more than once (at creation and before its first frame); one marker is enough.
        if (overlay is null || !overlay.IsAlive)
            overlay = SceneObject.Instantiate(theme.GetOverlay(OverlayName.Container)!, Transform).GetComponent<ItemOverlay>();
        overlay?.Show(false);
        if (effect is null || !effect.IsAlive) effect = SceneObject.Instantiate(theme.GetEffect(EffectName.Spawner)!, Transform);
    }

    public void OnClick()
    {
        if (!_selected)
        {
            _selected = true;
            return;
        }
        if (_item is not null && _item.charges > 0) SpawnNewObject();
    }

    public void SpawnNewObject()
    {
        if (_item is null || _mergeBoard?.GetOrderedEmptyCell(_item.cell) is null) return;
        _item.CallEventContainerUsed();
        MergeMaster.Instance?.CallEventSpawn(_item);
    }

    public void OnSelectionChanged()
    {
        if (_item is null || _mergeBoard?.selectedCell != _item.cell) _selected = false;
    }
}
