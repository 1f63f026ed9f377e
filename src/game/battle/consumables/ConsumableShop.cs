namespace Velmora.Game.Battle;

/// <summary>Between battles a tap on a consumable slot opens the shop on its consumables tab.</summary>
public sealed class ConsumableShop : ConsumableSlotTap
{
    public void OnClick()
    {
        if (Battle is { BattleState: BattleState.Idle }) Slot?.ShowConsumableShop();
    }

    protected override void Clicked() => OnClick();
}
