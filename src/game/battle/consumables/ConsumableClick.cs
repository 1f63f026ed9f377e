namespace Velmora.Game.Battle;

/// <summary>Uses the slot's consumable on a click: only in a fight, with one in stock and no cooldown running.</summary>
public sealed class ConsumableClick : ConsumableSlotTap
{
    protected override void Clicked()
    {
        if (Slot is not { count: > 0, canUse: true } slot) return;
        if (Battle is null || Battle.BattleState == BattleState.Idle) return;
        slot.CallEventUse();
    }
}
