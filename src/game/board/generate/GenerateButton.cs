/*
 * Keeps the price on offer in _currentPrice and refreshes it when the board changes and after each
 * purchase; money changes and a return to the idle battle state only redraw it. A purchase checks
 * money, then space, counts the sale, charges the price and raises a spawn request on MergeMaster,
 * which MergeMasterContainer turns into an item flying from this button. The index from
 * GetSpawnItemLevel ties price, icon and spawned level together.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Battle;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Board;

/// <summary>
/// The merge panel's buy button: a press pays the price and drops a new weapon of the offered level onto the
/// board. The offer follows the highest opened weapon; the label shows the price, red while it cannot be paid.
/// </summary>
public sealed class GenerateButton : Component
{
    public const string TITLE_TERM = "Dialogs/FreeRewardTitle";
    public const string DESCRIPTION_FORMAT = "<sprite=0> +{0}";
    public const string NOT_ENOUGH_MONEY = "Not enough gold";

    public ItemChain? chain;
    public Label? priceText;
    public Image? weaponIcon;
    public Sprite? coinSprite;
    public Color notEnoughMoneyColor = new(1f, 0f, 0f, 1f);

    [Inject] private GameManager? _gameManager { get; set; }
    [Inject] private MergeBoard? _mergeBoard { get; set; }
    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }
    private FlyingLabelController? _flyingLabelController;
    private GameSettings? _gameSettings;
    private WeaponLibrary? _weaponLibrary;
    private Button? _button;
    private long _currentPrice;
    private Color _originPriceColor = Color.white;
    /// <summary>
    /// The board and manager actually subscribed to, kept so OnDisable detaches from the same
    /// instances.
    /// </summary>
    private GameManager? _subscribedManager;
    private MergeBoard? _subscribedBoard;

    /// <summary>The 0-based index, in the offered chain, of the item on sale; the item bought has this index + 1 as its level.</summary>
    public int _spawnItemIndex => GetSpawnItemLevel();

    public long CurrentPrice => _currentPrice;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _flyingLabelController = PyxEngine.Get<Menu>()?.GetController<FlyingLabelController>();
        _gameSettings = Settings.GetReference<GameSettings>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
        // Needs _weaponLibrary to be set already: without it the index falls to 0 and the price
        // would be that of the first item.
        _currentPrice = chain?.GetPrice(_spawnItemIndex) ?? 0;
        // Must be read before UpdateUI, which may turn the label red and so hide the original
        // colour.
        if (priceText is not null) _originPriceColor = priceText.color;
        _button = GetComponent<Button>();
        if (_button is not null) _button.onClick += GenerateItem;
        // This and the click handler last until OnDestroy, unlike the board and money handlers,
        // which are attached only while enabled.
        if (_battleMaster is { } battle) battle.EventBattleStateChanged += OnBattleStateChanged;
        UpdateUI();
    }

    protected override void OnEnable()
    {
        _subscribedBoard = _mergeBoard ??= MergeBoard.Instance;
        _subscribedManager = _gameManager ??= GameManager.Instance;
        if (_subscribedBoard is not null) _subscribedBoard.EventBoardChanged += OnBoardChanged;
        if (_subscribedManager is not null) _subscribedManager.EventMoneyChanged += UpdateUI;
    }

    protected override void OnDisable()
    {
        if (_subscribedBoard is not null) _subscribedBoard.EventBoardChanged -= OnBoardChanged;
        if (_subscribedManager is not null) _subscribedManager.EventMoneyChanged -= UpdateUI;
        _subscribedBoard = null;
        _subscribedManager = null;
    }

    protected override void OnDestroy()
    {
        if (_button is not null) _button.onClick -= GenerateItem;
        if (_battleMaster is not null) _battleMaster.EventBattleStateChanged -= OnBattleStateChanged;
    }

    public int GetSpawnItemLevel()
    {
        var offset = (_gameSettings ??= Settings.GetReference<GameSettings>())?.GetSpawnLevelOffset() ?? 0;
        // With a last weapon level of 7 and an offset of 3 the index is 4, so a level 5 item is
        // sold; a level of 2 would give -1 and is raised to 0.
        return Math.Max(0, (_weaponLibrary?.lastMainWeaponLevel ?? 0) - offset);
    }

    private long Money => (_gameManager ?? GameManager.Instance)?.money?.Value ?? 0;

    public void UpdateUI()
    {
        if (priceText is not null)
        {
            priceText.text = "<sprite=0> " + _currentPrice.Round();
            // Having exactly the price is enough, matching the test in GenerateItem: at a price of
            // 100, 99 shows the warning colour and 100 the original.
            priceText.color = Money < _currentPrice ? notEnoughMoneyColor : _originPriceColor;
        }
        // The icon comes from the first spawn chain, not from the chain that sets the price, so
        // the index must lie within that chain's items.
        if (weaponIcon is not null && chain is { spawnChains.Length: > 0 })
            weaponIcon.sprite = chain.spawnChains[0].items[_spawnItemIndex].sprite;
    }

    public void OnBoardChanged()
    {
        // The price is worked out afresh because the offered index can move with the weapon level;
        // an equal price skips the redraw.
        var price = chain?.GetPrice(_spawnItemIndex) ?? 0;
        if (price == _currentPrice) return;
        _currentPrice = price;
        UpdateUI();
    }

    public void OnBattleStateChanged(BattleState state)
    {
        if (state == BattleState.Idle) UpdateUI();
    }

    public void GenerateItem()
    {
        if (chain is null) return;
        if (Money < _currentPrice)
        {
            ShowFreeRewardDialog();
            return;
        }
        var board = _mergeBoard ?? MergeBoard.Instance;
        // Checked before anything is paid, because the spawner silently drops a request when no
        // cell is free.
        if (board is null || IsFull(board)) return;
        _soundManager?.PlayAudioClip(_gameSettings?.buySoundName ?? "", 1f, false);
        // Read once, so that the counted sale and the spawned level refer to the same item: index
        // 4 is counted and level 5 requested.
        var index = _spawnItemIndex;
        chain.IncreaseSpawnCount(index);
        (_gameManager ?? GameManager.Instance)?.CallEventMoneyChange(-_currentPrice);
        // Stays after the charge: the spawn announces a board change, and OnBoardChanged may then
        // replace _currentPrice with the next price.
        MergeMaster.Instance?.CallEventSpawnItemByChain(chain, index + 1, Transform);
        // The index is read again here rather than reused, so the label follows the offer as it
        // stands after the sale.
        _currentPrice = chain.GetPrice(_spawnItemIndex);
        UpdateUI();
    }

    /// <summary>
    /// Despite its name, it only floats the not-enough-money text one unit above the button.
    /// </summary>
    public void ShowFreeRewardDialog() =>
        _flyingLabelController?.Show(Transform.Position + new Vector3(0f, 1f, 0f), NOT_ENOUGH_MONEY, "default");

    /// <summary>
    /// The first free cell settles the answer; a board with no cells counts as full, so nothing can
    /// be bought for it.
    /// </summary>
    private static bool IsFull(MergeBoard board)
    {
        foreach (var cell in board.cells)
            if (cell.item is null) return false;
        return true;
    }
}
