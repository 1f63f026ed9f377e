using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>Strikes every enemy alive at the use with a missile each, for damage that grows with the weapon progress.</summary>
public sealed class ConsumableMissileStrike : ConsumableEffect
{
    public string consumableId = "missile_attack";

    // Enemies killed by the strike leave the live list while it runs, so it walks a copy made at the use.
    private readonly List<CharacterMaster> _targets = [];

    protected override string effectId => consumableId;

    protected override void Apply(ConsumableData data)
    {
        var damage = data.GetValue(level);
        _targets.Clear();
        if (battleMaster is { } battle) _targets.AddRange(battle.Enemies);
        for (var i = 0; i < _targets.Count; i++)
        {
            var enemy = _targets[i];
            if (!enemy.IsAlive) continue;
            enemy.CallEventDamage(damage, false, null);
            if (data.feedback is { } particle) feedbackController?.PlayFeedbacks(particle, FeedbackTypes.Particle, enemy.Transform.Position);
        }

        _targets.Clear();
        if (data.feedback is { } rest) feedbackController?.PlayFeedbacks(rest, FeedbackTypes.AllWithoutParticle, Transform.Position);
    }
}
