using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;

namespace Velmora.Game.Flow;

/// <summary>
/// Carries out what the shop screen asks for: opens the shop from the control panel's shop button, and buys a
/// weapon item onto the board or one unit of a consumable, checking the money again and paying exactly once.
/// </summary>
public sealed class GameManagerShop : Component
{
    /// <summary>The chain the shop sells from: its prices and purchase counts per item index.</summary>
    public ItemChain? chain;

    [Inject] private GameManager? _gameManager { get; set; }
    [Inject] private MergeBoard? _mergeBoard { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }
    [Inject] private BattleMaster? _battleMaster { get; set; }
    private GameSettings? _gameSettings;
    private WeaponLibrary? _weaponLibrary;
    private ShopController? _shopController;
    private GameControlPanelController? _controlPanel;
    private Item? _item;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _gameSettings = Settings.GetReference<GameSettings>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
        _shopController = FlowScreens.Get<ShopController>();
        _controlPanel = FlowScreens.ControlPanel;
        if (chain is not null) _shopController?.SetChain(chain);
        _item = GetComponent<Item>() ?? SceneObject.AddComponent<Item>();
        _item.chain = chain;
    }

    protected override void OnEnable()
    {
        if (_controlPanel is not null) _controlPanel.onShopClick += ShowShop;
        if (_shopController is null) return;
        _shopController.EventBuyWeapon += BuyWeapon;
        _shopController.EventBuyConsumable += BuyConsumable;
    }

    protected override void OnDisable()
    {
        if (_controlPanel is not null) _controlPanel.onShopClick -= ShowShop;
        if (_shopController is null) return;
        _shopController.EventBuyWeapon -= BuyWeapon;
        _shopController.EventBuyConsumable -= BuyConsumable;
    }

    private GameManager? Manager => _gameManager ??= GameManager.Instance;

    private long Money => Manager?.money?.Value ?? 0;

    public void ShowShop() => _shopController?.Show();

    /// <summary>Buys the item of level <paramref name="itemIndex"/> + 1; a full board refuses before anything is paid.</summary>
    public void BuyWeapon(WeaponData weaponData, int itemIndex)
    {
        if (chain is null || _item is null) return;
        var price = chain.GetPrice(itemIndex);
        if (Money < price) return;
        if (IsBoardFull()) return;
        PlayBuySound();
        chain.IncreaseSpawnCount(itemIndex);
        Manager?.CallEventMoneyChange(-price);
        _item.level = itemIndex + 1;
        // The new item flies in from the shop button, where the purchase began.
        if (_controlPanel?.view?.shopButton is { } from) _item.Transform.Position = from.Transform.Position;
        MergeMaster.Instance?.CallEventSpawn(_item);
    }

    public void BuyConsumable(ConsumableData consumableData)
    {
        var price = consumableData.GetPrice(_weaponLibrary?.lastMainWeaponLevel ?? 0, _battleMaster?.Stage ?? 1);
        if (Money < price) return;
        PlayBuySound();
        Manager?.CallEventMoneyChange(-price);
        consumableData.count++;
        consumableData.CallDataChangedEvent();
        consumableData.Save();
    }

    private bool IsBoardFull()
    {
        var board = _mergeBoard ??= MergeBoard.Instance;
        if (board is null) return true;
        foreach (var cell in board.cells)
            if (cell.item is null) return false;
        return true;
    }

    private void PlayBuySound() => _soundManager?.PlayAudioClip(_gameSettings?.buySoundName ?? "", 1f, false);
}
