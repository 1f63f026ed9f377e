/*
 * Carries a board item's identity and passes its input on to the components beside it. Init fills
 * the fields and then raises EventInitialize, on which those components set themselves up; OnStart
 * and Unlock raise it again, so listeners must bear repeats. The CallEvent methods are the way in
 * for input, and those for drag start, return, drop and click also tell the board which cell is
 * selected. Charges are loaded on first read and saved at every change.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>
/// One object on the board, a child of its cell: its chain and 1-based level, its state and flags, and the event
/// hub through which its drag, selection, container and overlay parts talk to each other and to the board.
/// </summary>
public sealed class Item : Component
{
    public const int DRAG_SORT_ORDER = 999;
    private const float LEVEL_FADE_TIME = 0.2f;

    public ItemChain? chain;
    public Label? levelText;
    public int level;
    public ItemState itemState;
    public bool canBeTrashed;
    public bool canBeSold;
    public Image? image;
    public CanvasGroup? levelTextContainer;

    /// <summary>
    /// Null means not loaded yet, which keeps a real count of 0 from being read from the prefs
    /// again.
    /// </summary>
    private int? _charges;
    private Canvas? _canvas;
    private int _lastSortOrder;
    private CanvasGroup? _graphicRaycaster;
    private GameSettings? _gameSettings;

    public event Action? EventDragStart;
    public event Action<SceneObject?>? EventDragEnd;
    public event Action? EventReturnToLastPlace;
    public event Action? EventDrop;
    public event Action? EventClick;
    public event Action? EventLongClick;
    public event Action? EventHighlight;
    public event Action? EventInitialize;
    public event Action? EventContainerUsed;

    /// <summary>
    /// Not unique per object: two items of one chain and level share this id, and with it the
    /// charges key and the refill timer's name.
    /// </summary>
    public string id => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", chain?.id, level);

    public bool canMove => itemState == ItemState.Active;

    /// <summary>
    /// Levels below activateLevel are plain items: with activateLevel 4, level 3 is none and level
    /// 4 is a container.
    /// </summary>
    public bool isContainer => chain is not null && chain.isContainer && level >= chain.activateLevel;

    public int charges
    {
        get
        {
            if (_charges is null) Load();
            return _charges ?? 0;
        }
        set
        {
            _charges = value;
            Save();
        }
    }

    public string title => chain is null ? "Chain is null" : chain.GetItemTitle(level);

    public string description => chain is null ? "Chain is null" : chain.GetItemDescription(level);

    /// <summary>
    /// The search starts at the parent; an item without a parent has no cell.
    /// </summary>
    public Cell? cell => Transform.Parent?.SceneObject.GetComponentInParent<Cell>();

    /// <summary>
    /// Needs a chain and a level from 1 to the chain's length; level 1 reads index 0.
    /// </summary>
    public ItemData itemData => chain!.items[level - 1];

    public string chargesPrefName => "charges_" + id;

    /// <summary>The drawing order the item returns to from the front.</summary>
    public int SortOrder => _canvas?.sortingOrder ?? 0;

    public bool RaycastEnabled => _graphicRaycaster?.blocksRaycasts ?? image?.raycastTarget ?? false;

    public bool IsCanMove() => canMove;

    protected override void OnCreate()
    {
        image ??= GetComponent<Image>();
        _canvas = GetComponent<Canvas>();
        _graphicRaycaster = GetComponent<CanvasGroup>();
        levelTextContainer ??= levelText?.GetComponentInParent<CanvasGroup>();
        // The search upwards can end at the item's own CanvasGroup; fading that one would hide the
        // whole item instead of its level text.
        if (levelTextContainer == _graphicRaycaster) levelTextContainer = null;
        _gameSettings = Settings.GetReference<GameSettings>();
        _lastSortOrder = _canvas?.sortingOrder ?? 0;
    }

    protected override void OnStart()
    {
        // Covers an item whose chain was set without Init; for one made through Init this is a
        // repeat.
        if (chain is not null) CallEventInitialize();
    }

    public void Init(ItemLink itemLink, ItemState aItemState, bool aCanBeTrashed, bool aCanBeSold)
    {
        chain = itemLink.chain;
        level = itemLink.level;
        canBeTrashed = aCanBeTrashed;
        canBeSold = aCanBeSold;
        itemState = aItemState;
        if (levelText is not null) levelText.text = level.ToString(CultureInfo.InvariantCulture);
        image ??= GetComponent<Image>();
        UpdateSprite();
        // Raised last, because listeners read the chain, level and state set above.
        CallEventInitialize();
    }

    public void Unlock()
    {
        // Without settings the item becomes Frozen, which canMove refuses. The event lets the
        // other components react to the new state.
        itemState = (_gameSettings ?? Settings.GetReference<GameSettings>())?.stateAfterUnlock ?? ItemState.Frozen;
        CallEventInitialize();
    }

    public void UpdateSprite()
    {
        // The range check guards itemData's index, so a level outside the chain keeps the old
        // sprite.
        if (image is not null && chain is not null && level >= 1 && level <= chain.items.Length) image.sprite = itemData.sprite;
    }

    public void MoveToFront()
    {
        ShowLevelText(false);
        // Asked twice, it still remembers the order from before the first time.
        if (_canvas is not null && _canvas.sortingOrder != DRAG_SORT_ORDER)
        {
            _lastSortOrder = _canvas.sortingOrder;
            _canvas.sortingOrder = DRAG_SORT_ORDER;
        }
        EnableRaycast(false);
    }

    public void MoveToDefault()
    {
        ShowLevelText(true);
        // Without an earlier MoveToFront this is the order read in OnCreate.
        if (_canvas is not null) _canvas.sortingOrder = _lastSortOrder;
        EnableRaycast(true);
    }

    public void ShowLevelText(bool value)
    {
        if (levelTextContainer is null) return;
        // A fade still running would otherwise bring the text back after it was hidden.
        Tweens.Kill(levelTextContainer);
        if (value) levelTextContainer.FadeTo(1f, LEVEL_FADE_TIME).Ease(Ease.InCirc);
        else levelTextContainer.alpha = 0f;
    }

    public void EnableRaycast(bool value)
    {
        // The CanvasGroup goes before the image, in the same order in which RaycastEnabled reads
        // them.
        if (_graphicRaycaster is not null) _graphicRaycaster.blocksRaycasts = value;
        else if (image is not null) image.raycastTarget = value;
    }

    public void CallEventInitialize() => EventInitialize?.Invoke();

    public void CallEventLongClick() => EventLongClick?.Invoke();

    public void CallEventHighlight() => EventHighlight?.Invoke();

    public void CallEventContainerUsed() => EventContainerUsed?.Invoke();

    public void CallEventDragEnd(SceneObject? gameObjectUnderItem) => EventDragEnd?.Invoke(gameObjectUnderItem);

    public void CallEventDragStart()
    {
        // Clearing the selection first also disarms a container, before the drag listeners run.
        MergeBoard.Instance?.SelectCell(null);
        EventDragStart?.Invoke();
    }

    public void CallEventReturnToLastPlace()
    {
        EventReturnToLastPlace?.Invoke();
        try
        {
            // A failed selection is only logged, so the caller goes on; an exception from a
            // listener above is not caught.
            MergeBoard.Instance?.SelectCell(cell);
        }
        catch (Exception ex)
        {
            Log.Error("CallEventReturnToLastPlace: error = " + ex.Message);
        }
    }

    public void CallEventDrop()
    {
        EventDrop?.Invoke();
        // The cell is looked up after the event, so if a listener has moved the item to another
        // cell, that one gets selected.
        MergeBoard.Instance?.SelectCell(cell);
    }

    public void CallEventClick()
    {
        // Selection comes before the click listeners; an item outside a cell skips it but still
        // raises the click.
        if (cell is { } c) MergeBoard.Instance?.SelectCell(c);
        EventClick?.Invoke();
    }

    public void Save() => PrefsHelper.Save(chargesPrefName, _charges ?? 0);

    /// <summary>
    /// A missing key counts as 0 charges.
    /// </summary>
    public void Load() => _charges = PrefsHelper.GetInt(chargesPrefName, 0);
}
