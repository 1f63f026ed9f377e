/*
 * Carries a drop from an enemy's death to the chest count. While the component is enabled,
 * EventDie runs TrySpawnChest, which lets Roll choose a row of the enemy's table; a chest result
 * goes on to SpawnChest, which awaits the pool and plays the tweens. CollectReward comes last,
 * called at the end of the sequence or through the callback given to the control panel. The rolled
 * reward is handed along through these calls and not kept in a field, so each death's drop stands
 * on its own.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Screens;

namespace Velmora.Game.Battle;

/// <summary>
/// An enemy's drop table, rolled when it dies in battle: a chest result jumps a pooled chest out of the body,
/// bobs it, and flies it into the control panel's chest button, where one more chest is counted.
/// </summary>
public sealed class CharacterRewards : Component
{
    private const float JUMP_POWER = 1f;
    private const float JUMP_DURATION = 0.5f;
    private static readonly Vector3 s_bob = new(0, 0.1f, 0);
    private const float BOB_DURATION = 0.1f;

    public AssetReference? chestReference;
    public Vector3 spawnOffset;
    public Vector3 dropOffset;

    /// <summary>A designer's tween for the chest's move; the jump and bob are fixed.</summary>
    public TweenSettings? moveTween;

    private CharacterMaster? _characterMaster;

    [Inject] private GameManager? _gameManager { get; set; }

    [Inject] private AsyncPooler? _asyncPooler { get; set; }

    [Inject] private BattleMaster? _battleMaster { get; set; }

    protected override void OnCreate()
    {
        _characterMaster = GetComponent<CharacterMaster>();
        ServiceInjection.TryInject(this);
    }

    protected override void OnEnable()
    {
        if (_characterMaster is not null) _characterMaster.EventDie += TrySpawnChest;
    }

    protected override void OnDisable()
    {
        if (_characterMaster is not null) _characterMaster.EventDie -= TrySpawnChest;
    }

    /// <summary>The reward the table gives for one death: a weighted pick, none for an empty table.</summary>
    public static RewardItem? Roll(DropRewardData? table)
    {
        if (table is not { dropRewards.Count: > 0 }) return null;
        var rows = new List<(RewardItem?, int)>(table.dropRewards.Count);
        // Chances become whole-number weights in hundredths, rounded half to even: 0.25 gives 25,
        // 0.125 gives 12, and 0.004 gives 0.
        foreach (var row in table.dropRewards) rows.Add((row.rewardItem, (int)MathF.Round(row.dropChance * 100, MidpointRounding.ToEven)));
        return RandomByPercent.SelectItem(rows);
    }

    public void TrySpawnChest()
    {
        // Idle enemies only fill the road between stages; they pay coins but no chests.
        if (_battleMaster is null || _battleMaster.BattleState == BattleState.Idle || _characterMaster is null) return;
        // The character's own table wins over the one in its shared data. It wins even when it has
        // no rows, and the roll then gives nothing.
        var reward = Roll(_characterMaster.dropReward ?? _characterMaster.data?.dropRewardData);
        if (reward is null) return;
        // Of the known kinds only a chest leads to a spawn; the others end quietly, while a kind
        // missing from this list throws. CollectReward splits the kinds the same way, so a new one
        // needs a case in both.
        switch (reward.rewardItemType)
        {
            case RewardItemType.None:
            case RewardItemType.Consumable:
            case RewardItemType.Weapon:
            case RewardItemType.Money:
                return;
            case RewardItemType.Chest:
                // The point is worked out now, before the pool is awaited, so the chest appears
                // where the enemy died even if the body has moved since.
                SpawnChest(reward, Transform.Position + spawnOffset).Forget();
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(reward), reward.rewardItemType, "A drop of this kind cannot be spawned.");
        }
    }

    private async Task SpawnChest(RewardItem reward, Vector3 at)
    {
        if (_asyncPooler is null) return;
        var spawned = await _asyncPooler.SpawnAsync(chestReference, at);
        // When the pool hands back nothing, the drop ends here and no chest is counted.
        if (spawned is null) return;
        var chest = spawned.SceneObject;
        var look = chest.GetComponent<RewardDropItem>();
        look?.Init(reward);
        var effect = look?.effect;
        effect?.SceneObject.SetActive(true);
        effect?.Play();
        var t = chest.Transform;
        // The steps run in order: a 0.5 second jump to the drop offset, then two yoyo loops of 0.1
        // seconds that lift the chest by 0.1 and bring it back to where it landed.
        Tweens.Sequence()
            .Append(t.JumpTo(t.Position + dropOffset, JUMP_POWER, 1, JUMP_DURATION).Ease(Ease.InSine))
            .Append(t.LocalMoveBy(s_bob, BOB_DURATION).Loops(2, LoopType.Yoyo).Ease(Ease.InSine))
            .SetTarget(t)
            .OnComplete(() =>
            {
                effect?.SceneObject.SetActive(false);
                var panel = FlowScreens.ControlPanel;
                // With no control panel to fly to, the chest goes back to its pool and is counted
                // at once, so the reward does not depend on that screen being there.
                if (panel is null)
                {
                    spawned.OnObjectReset();
                    CollectReward(reward);
                    return;
                }

                panel.MoveChestToPosition(t, () => CollectReward(reward));
            });
    }

    private void CollectReward(RewardItem reward)
    {
        switch (reward.rewardItemType)
        {
            case RewardItemType.Chest:
                (_gameManager ?? GameManager.Instance)?.CallEventAddChest();
                return;
            case RewardItemType.None:
            case RewardItemType.Consumable:
            case RewardItemType.Weapon:
            case RewardItemType.Money:
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(reward), reward.rewardItemType, "A reward of this kind cannot be collected.");
        }
    }
}
