namespace Velmora.Game.Battle;

/// <summary>Heals player 0 by a share of its maximum health that grows with the weapon progress.</summary>
public sealed class ConsumableHeal : ConsumableEffect
{
    public string consumableId = "heal";

    protected override string effectId => consumableId;

    protected override void Apply(ConsumableData data)
    {
        if (battleMaster is not { PlayerCharacters.Count: > 0 } battle) return;
        var player = battle.PlayerCharacters[0];
        var character = player.data;
        var l = level;
        var maxHealth = character is null ? player.maxHealth : character.baseHealth + (float)character.healthPerLevel * l;
        player.CallEventHeal(HealAmount(maxHealth, data.GetValue(l)));
        if (data.feedback is { } feedback) feedbackController?.PlayAllFeedbacks(feedback, player.Transform.Position);
    }

    /// <summary>A percent of the maximum health, rounded half to even.</summary>
    public static int HealAmount(float maxHealth, int percent)
    {
        var amount = MathF.Round(maxHealth * percent / 100f);
        return amount >= int.MaxValue ? int.MaxValue : amount <= 0 ? 0 : (int)amount;
    }
}
