/*
 * Reacts to the hub's death event while enabled and turns it into hub calls that stop the attack
 * and start the death clip. Players and enemies then part ways: a player's object stays in the
 * scene, while an enemy's is destroyed at the end of a tween.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Plays a character's death: feedback, no more attacking and the "die" clip. A player's death fails the stage;
/// an enemy's body waits, sinks into the ground and is removed.
/// </summary>
public sealed class CharacterDie : Component
{
    public const float SINK_DELAY = 1f;
    public const float SINK_DURATION = 1f;
    public const float SINK_HEIGHT = -2f;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private FeedbackController? _feedbackController { get; set; }

    private CharacterMaster? _characterMaster;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _characterMaster = GetComponent<CharacterMaster>();
    }

    protected override void OnEnable()
    {
        if (_characterMaster is not null) _characterMaster.EventDie += Die;
    }

    protected override void OnDisable()
    {
        if (_characterMaster is not null) _characterMaster.EventDie -= Die;
    }

    public void Die()
    {
        // Needs isDead to be still false when the event arrives; a hub already marked dead plays
        // nothing.
        if (_characterMaster is not { isDead: false } hub) return;
        if (hub.data?.dieFeedback is { } feedback) _feedbackController?.PlayAllFeedbacks(feedback, Transform.Position);
        // Must come before the die clip, because CharacterAttackAI answers a stop by playing
        // "idle", which would replace it.
        hub.CallEventStopAttack(true);
        hub.CallEventPlayAnimation("die", 1f);
        hub.CallEventUpdateAnimationSpeed(1f);
        if (hub.isPlayer)
        {
            _battleMaster?.CallEventStageFailed();
            return;
        }
        // Sinks to the fixed height -2, not by 2, and is removed about 2 seconds after death: 1 of
        // delay and 1 of movement.
        Transform.MoveTo(Transform.Position with { Y = SINK_HEIGHT }, SINK_DURATION)
            .Delay(SINK_DELAY)
            .Ease(Ease.InSine)
            .OnComplete(() => SceneObject.Destroy(SceneObject));
    }
}
