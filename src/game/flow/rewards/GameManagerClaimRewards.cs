/*
 * Listens for the game manager's claim event while enabled and grants the rewards in array order,
 * each by its kind. The batch's spawn position is kept in a field that weapon rewards read, so it
 * has to be set before they are claimed; a direct call to ClaimReward uses the place of the last
 * batch. Money is not written here but sent back through the game manager's money event.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;
using Velmora.Game.Board;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Flow;

/// <summary>
/// Grants a batch of rewards: consumables to their stock, weapon items onto the board from where the rewards came
/// from, and seconds of income as money.
/// </summary>
public sealed class GameManagerClaimRewards : Component
{
    private Vector3 _itemSpawnPosition;
    private GameManager? _gameManager;
    private ConsumableLibrary? _consumableLibrary;
    private WeaponLibrary? _weaponLibrary;
    private BattleData? _battleData;

    [Inject] private BattleMaster? _battleMaster { get; set; }

    protected override void OnCreate() => ServiceInjection.TryInject(this);

    protected override void OnEnable()
    {
        // Kept in a field so that OnDisable unsubscribes from the same object.
        _gameManager = GameManager.Instance;
        if (_gameManager is not null) _gameManager.EventClaimRewards += ClaimRewards;
    }

    protected override void OnDisable()
    {
        if (_gameManager is not null) _gameManager.EventClaimRewards -= ClaimRewards;
    }

    public void ClaimRewards(RewardItem[] items, Vector3 spawnPosition)
    {
        _itemSpawnPosition = spawnPosition;
        foreach (var item in items) ClaimReward(item);
    }

    public void ClaimReward(RewardItem item)
    {
        switch (item.rewardItemType)
        {
            case RewardItemType.None:
                return;
            case RewardItemType.Consumable:
                ClaimConsumable(item);
                return;
            case RewardItemType.Weapon:
                ClaimWeapon(item);
                return;
            case RewardItemType.Money:
                ClaimMoney(item);
                return;
            // Chest lands here too; the throw ends the batch, so earlier items stay granted and
            // later ones are not.
            default:
                throw new ArgumentOutOfRangeException(nameof(item), item.rewardItemType, "A reward of this kind cannot be claimed.");
        }
    }

    public void ClaimConsumable(RewardItem item)
    {
        _consumableLibrary ??= Settings.GetReference<ConsumableLibrary>();
        var consumable = _consumableLibrary?.GetConsumable(item.consumableId)
            ?? throw new InvalidOperationException("Can't find consumable with id = " + item.consumableId);
        // Summed as long and then held to int, so a stock near the maximum stops there instead of
        // turning negative.
        consumable.count = Wide.ToInt(Wide.Add(consumable.count, item.count));
        consumable.CallDataChangedEvent();
        consumable.Save();
    }

    public void ClaimWeapon(RewardItem rewardItem)
    {
        var merge = MergeMaster.Instance;
        if (rewardItem.chain is not { } chain || merge is null) return;
        _weaponLibrary ??= Settings.GetReference<WeaponLibrary>();
        // With progress 7 the level is 7 at stage 10 and 6 at stage 11; without a library it is 1.
        var level = RewardLevels.WeaponLevel(_weaponLibrary?.lastMainWeaponLevel ?? 0, _battleMaster?.Stage ?? 1);
        // A zero position means the caller named no place; the board then picks its own.
        SceneObject? spawnPoint = null;
        if (_itemSpawnPosition.LengthSquared() >= 1e-10f)
        {
            spawnPoint = new SceneObject("RewardSpawnPoint");
            spawnPoint.Transform.Position = _itemSpawnPosition;
        }

        // The marker exists only to carry the position into the spawn calls, and is destroyed even
        // when one of them throws.
        try
        {
            for (var i = 0; i < rewardItem.count; i++) merge.CallEventSpawnItemByChain(chain, level, spawnPoint?.Transform);
        }
        finally
        {
            if (spawnPoint is not null) SceneObject.Destroy(spawnPoint);
        }
    }

    public void ClaimMoney(RewardItem item)
    {
        var manager = _gameManager ?? GameManager.Instance;
        if (manager is null) return;
        // An income of 5 with a count of 60 gives 300, held to the int range before any
        // multiplier.
        long amount = Wide.ToInt(RewardLevels.MoneyFor(manager.moneyPerSeconds, item.count));
        if (item.useLocationMultiplier)
        {
            _battleData ??= Settings.GetReference<BattleData>();
            var multiplier = _battleData?.GetActiveLocationData(_battleMaster?.Stage ?? 1).goldMultiplier ?? 1f;
            // 300 at a multiplier of 1.5 becomes 450; fractions round to the nearest whole, and
            // the result is held to int again.
            amount = Wide.ToInt((double)(amount * multiplier));
        }
        manager.CallEventMoneyChange(amount);
    }
}
