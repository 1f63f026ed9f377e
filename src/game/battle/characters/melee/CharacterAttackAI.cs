/*
 * Runs an enemy's attack as a cycle driven by hub events and the attack clip. StartAttack stores
 * the target and plays the clip, the clip's "Attack" event calls Attack to land the strike, and
 * Reattack waits out the interval before playing the clip again. The attacking flag is true only
 * from the start of a swing to its strike, and at most one pending wait is held in _reattack.
 * StopAttack ends both, and CheckAttackDistance can break off a swing and send the enemy walking
 * again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// The melee loop of an enemy: swings at the player or the stage border it walked up to, lands each strike at
/// the hit frame of its attack clip, then idles for its interval and swings again while the target is there.
/// </summary>
public sealed class CharacterAttackAI : Component
{
    public const float POSITION_CHANGE_VALUE = 0.1f;
    public const string BORDER_HIT_EFFECT = "border_attack";

    /// <summary>The analytics event that reports a failed strike.</summary>
    public const string ERROR_EVENT = "Error";

    private static readonly Vector3 s_borderPunch = new(-0.16f, 0f, 0f);
    private static readonly Vector3 s_borderEffectOffset = new(0.5f, 1f, 0f);
    private const float BORDER_PUNCH_TIME = 0.1f;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private AsyncPooler? _asyncPooler { get; set; }
    [Inject] private FeedbackController? _feedbackController { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }
    [Inject] private Template.Game? _game { get; set; }
    private CharacterMaster? _characterMaster;
    private SceneObject? _target;
    /// <summary>
    /// Null when the target carries no CharacterMaster; Attack then treats it as the border.
    /// </summary>
    private CharacterMaster? _playerCharacter;
    private bool _isAttacking;
    /// <summary>
    /// Taken in StartAttack only; repeated swings from Reattack keep measuring from the same spot.
    /// </summary>
    private Vector3 _attackPosition;
    private Routine? _reattack;

    /// <summary>True while a swing is under way and its strike has not landed yet.</summary>
    public bool IsAttacking => _isAttacking;

    public SceneObject? Target => _target;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _characterMaster = GetComponent<CharacterMaster>();
    }

    protected override void OnEnable()
    {
        if (_characterMaster is null) return;
        _characterMaster.EventAttack += StartAttack;
        _characterMaster.EventStopAttack += StopAttack;
        _characterMaster.EventAnimationEvent += OnAnimationEvent;
        _characterMaster.EventCheckAttackDistance += CheckAttackDistance;
    }

    protected override void OnDisable()
    {
        // The border's shudder runs on the target's transform, not on this object, so it has to be
        // ended here explicitly.
        KillTargetTweens();
        if (_characterMaster is null) return;
        _characterMaster.EventAttack -= StartAttack;
        _characterMaster.EventStopAttack -= StopAttack;
        _characterMaster.EventAnimationEvent -= OnAnimationEvent;
        _characterMaster.EventCheckAttackDistance -= CheckAttackDistance;
    }

    protected override void OnDestroy() => KillTargetTweens();

    public void StartAttack(SceneObject target)
    {
        if (_characterMaster is null || _characterMaster.isDead)
        {
            _isAttacking = false;
            return;
        }
        // A new swing replaces a pending one, so one enemy never runs two loops at once.
        StopReattack();
        _target = target;
        _attackPosition = Transform.Position;
        _playerCharacter = target.GetComponent<CharacterMaster>();
        _isAttacking = true;
        _characterMaster.CallEventPlayAnimation("attack", Data()?.attackSpeed ?? -1f);
    }

    public void OnAnimationEvent(string eventName)
    {
        if (_characterMaster is null || _characterMaster.isDead)
        {
            _isAttacking = false;
            return;
        }
        // This event plays only the sound part of attackFeedback, through Attack; the particles
        // wait for the clip's separate "AttackEffect" event.
        if (string.Equals(eventName, "Attack", StringComparison.CurrentCultureIgnoreCase))
        {
            Attack();
            return;
        }
        if (string.Equals(eventName, "AttackEffect", StringComparison.CurrentCultureIgnoreCase) && Data()?.attackFeedback is { } feedback)
            _feedbackController?.PlayFeedbacks(feedback, FeedbackTypes.Particle, Transform.Position);
    }

    /// <summary>Lands one strike of the current swing on the target.</summary>
    public void Attack()
    {
        if (_characterMaster is null || _characterMaster.isDead || !_isAttacking || _characterMaster.isStunned) return;
        // Cleared before the strike, so a second "Attack" event from the same swing does no more
        // damage.
        _isAttacking = false;
        try
        {
            if (Data()?.attackFeedback is { } feedback) _feedbackController?.PlayFeedbacks(feedback, FeedbackTypes.Sound, Transform.Position);
            if (_playerCharacter is not null)
            {
                // A dead or removed player ends the cycle: the enemy goes idle and no further
                // swing is scheduled.
                if (_playerCharacter.isDead || !_playerCharacter.IsAlive)
                {
                    StopAttack(false);
                    return;
                }
                _playerCharacter.CallEventDamage(_characterMaster.damage, false, null);
            }
            else if (_target is { IsAlive: true } border)
            {
                ShudderBorder(border.Transform);
            }
            StopAttack(false);
            // Must follow StopAttack, which cancels whatever _reattack holds and would stop this
            // new wait as well.
            _reattack = StartRoutine(Reattack());
        }
        catch (Exception e)
        {
            // An exception from a damage listener or an effect is logged and reported instead of
            // travelling up to the caller that raised the animation event.
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[CharacterAttack] Error while Character Attack: {0}", e), this);
            LocalAnalytics.LogEvent(ERROR_EVENT, new Dictionary<string, string>
            {
                ["group"] = "CharacterAttack",
                ["message"] = "Error while Character Attack",
                ["exception"] = e.ToString(),
            });
        }
    }

    public void StopAttack(bool instant)
    {
        StopReattack();
        _isAttacking = false;
        _characterMaster?.CallEventPlayAnimation("idle", -1f);
    }

    /// <summary>Sends the enemy back to its target when something pushed it off the spot it attacked from.</summary>
    public void CheckAttackDistance()
    {
        if (!_isAttacking || _target is not { IsAlive: true } target) return;
        // Signed and along X only: from 5.0, a push to 5.05 is tolerated and one to 5.2 breaks off
        // the swing, while a shift to the left gives a negative number and never does.
        if (Transform.Position.X - _attackPosition.X < POSITION_CHANGE_VALUE) return;
        StopAttack(false);
        _characterMaster?.CallEventMoveTo(target.Transform);
    }

    private void ShudderBorder(Transform border)
    {
        // Earlier tweens end first, so quick hits do not run two relative moves at once.
        border.KillTweens(true);
        // Two yoyo loops carry the border 0.16 to the left and back, 0.2 seconds in all.
        border.LocalMoveBy(s_borderPunch, BORDER_PUNCH_TIME).Ease(Ease.InSine).Loops(2, LoopType.Yoyo);
        _asyncPooler?.Spawn(BORDER_HIT_EFFECT, border.Position + s_borderEffectOffset);
    }

    private IEnumerator Reattack()
    {
        yield return new WaitForSeconds(Data()?.attackInterval ?? 0f);
        // The wait is over, so the field is emptied before the next swing; StopReattack then has
        // no finished routine to stop.
        _reattack = null;
        if (_characterMaster is null || _characterMaster.isDead)
        {
            _isAttacking = false;
            yield break;
        }
        // Without a living target the enemy stays idle until the hub raises a new attack event.
        if (_target is not { IsAlive: true }) yield break;
        _isAttacking = true;
        _characterMaster.CallEventPlayAnimation("attack", -1f);
        _characterMaster.CallEventUpdateAnimationSpeed(Data()?.attackSpeed ?? 1f);
    }

    private void StopReattack()
    {
        if (_reattack is null) return;
        StopRoutine(_reattack);
        _reattack = null;
    }

    private void KillTargetTweens()
    {
        // The target can be destroyed before this enemy, so its transform is touched only while it
        // is alive.
        if (_target is { IsAlive: true } target) target.Transform.KillTweens();
    }

    private CharacterData? Data() => _characterMaster?.data;
}
