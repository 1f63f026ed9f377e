/*
 * Joins the components of one character through shared properties and events. A component
 * subscribes to the events it handles, and callers raise them through the CallEvent and setter
 * methods, so neither side needs a reference to the other. Some methods only raise an event, some
 * only store a value, and some do both in an order listeners depend on. CharacterAttack and
 * CharacterAnimation, for example, take their weapon, target and clip requests from here.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Flow;

namespace Velmora.Game.Battle;

/// <summary>
/// The hub of one character, player or enemy: its data, its run-time stats and the events through which its
/// behaviour components talk. Nothing outside the character calls those components; everything goes through here.
/// </summary>
public sealed class CharacterMaster : Component, IBecameVisible
{
    /// <summary>
    /// CharacterAttack moves this point to where the gun should aim; when it is null, aiming is
    /// skipped.
    /// </summary>
    public Transform? aimTarget;
    public WeaponSetName weaponSetName = WeaponSetName.Default;
    public Transform? textPosition;
    public CharacterData? data;
    /// <summary>
    /// The part CharacterAttack turns toward the target; the character's own transform is not
    /// rotated there.
    /// </summary>
    public Transform? model;

    /// <summary>
    /// Set by SetAlpha and not cleared again in this class.
    /// </summary>
    private bool _disableAlphaChangeOnStart;
    private Tween? _visibilityTween;
    private Tween? _visibilityShadowTween;

    public event Action<Transform>? EventMoveTo;
    public event Action<Vector3, float>? EventMoveToPosition;
    public event Action? EventStopMove;
    public event Action? EventMoveCompleted;
    public event Action<string, float>? EventPlayAnimation;
    public event Action<string, string, float>? EventPlayAnimationSequence;
    public event Action<float>? EventUpdateAnimationSpeed;
    public event Action<string>? EventAnimationEvent;
    public event Action<SceneObject>? EventAttack;
    public event Action<int>? EventUpdateHealth;
    /// <summary>
    /// Carries the amount, whether the hit was critical and the weapon that dealt it, which may be
    /// null.
    /// </summary>
    public event Action<int, bool, WeaponData?>? EventDamage;
    public event Action<int>? EventHeal;
    public event Action? EventHealthChanged;
    public event Action? EventResurrect;
    public event Action? EventDie;
    public event Action<WeaponData>? EventChangeWeapon;
    public event Action<bool>? EventHideWeapon;
    public event Action? EventStartAttack;
    public event Action<bool>? EventStopAttack;
    public event Action? EventOutOfEnergy;
    public event Action<string>? EventShowConsumableButton;
    public event Action<float, float>? EventIncreaseAttackPower;
    public event Action? EventCheckAttackDistance;

    public DropRewardData? dropReward { get; set; }
    /// <summary>
    /// Where shots start from; while it is null, CharacterAttack uses the character's own
    /// transform.
    /// </summary>
    public Transform? weaponModel { get; set; }
    public int health { get; set; }
    public int maxHealth { get; set; }
    public int level { get; set; }
    public int playerIndex { get; set; }
    /// <summary>
    /// Assigning this directly tells nobody. Use CallEventChangeWeapon when listeners have to
    /// follow.
    /// </summary>
    public WeaponData? activeWeaponData { get; set; }
    public bool isDead { get; set; }

    /// <summary>Unset until the character is first seen or set explicitly; only a set true makes it a target.</summary>
    public bool? canBeAttacked { get; set; }
    /// <summary>
    /// CharacterAttack fires at the faster manual rate only while this is at least 1.
    /// </summary>
    public int energy { get; set; }
    /// <summary>
    /// Bullets fired by CharacterAttack take their damage from the weapon and not from this value.
    /// </summary>
    public int damage { get; set; }
    public float speed { get; set; }
    public bool isStunned { get; set; }

    /// <summary>
    /// False while no data is assigned, so a character without data is handled as an enemy.
    /// </summary>
    public bool isPlayer => data is not null && data.isPlayer;

    public void CallEventMoveTo(Transform target) => EventMoveTo?.Invoke(target);

    public void CallEventMoveToPosition(Vector3 position, float moveSpeed) => EventMoveToPosition?.Invoke(position, moveSpeed);

    public void CallEventStopMove() => EventStopMove?.Invoke();

    public void CallEventMoveCompleted() => EventMoveCompleted?.Invoke();

    /// <summary>
    /// A clipSpeed of zero or less makes CharacterAnimation use the clip's default speed.
    /// </summary>
    public void CallEventPlayAnimation(string clipName, float clipSpeed) => EventPlayAnimation?.Invoke(clipName, clipSpeed);

    public void CallEventPlayAnimationSequence(string clip1, string clip2, float clipSpeed) => EventPlayAnimationSequence?.Invoke(clip1, clip2, clipSpeed);

    public void CallEventUpdateAnimationSpeed(float clipSpeed) => EventUpdateAnimationSpeed?.Invoke(clipSpeed);

    public void CallEventAnimationEvent(string eventName) => EventAnimationEvent?.Invoke(eventName);

    public void CallEventAttack(SceneObject target) => EventAttack?.Invoke(target);

    /// <summary>
    /// Only raises the event; the health property is unchanged unless a listener writes it.
    /// </summary>
    public void SetHealth(int value) => EventUpdateHealth?.Invoke(value);

    public void CallEventDamage(int value, bool crit, WeaponData? weapon)
    {
        // Damage listeners run first, so those of EventHealthChanged read the health after the hit
        // has been applied.
        EventDamage?.Invoke(value, crit, weapon);
        EventHealthChanged?.Invoke();
    }

    public void CallEventHeal(int value)
    {
        // Same order as for damage: the heal is handled before the change is announced.
        EventHeal?.Invoke(value);
        EventHealthChanged?.Invoke();
    }

    public void CallEventResurrect()
    {
        // Cleared before the event, so listeners see a living character and a later CallEventDie
        // works again.
        isDead = false;
        EventResurrect?.Invoke();
    }

    /// <summary>Dies once per life; listeners still see the character alive while they run.</summary>
    public void CallEventDie()
    {
        if (isDead) return;
        EventDie?.Invoke();
        isDead = true;
    }

    /// <summary>The weapon is stored first, so listeners already read the new one.</summary>
    public void CallEventChangeWeapon(WeaponData weapon)
    {
        activeWeaponData = weapon;
        EventChangeWeapon?.Invoke(weapon);
    }

    public void CallEventHideWeapon(bool hide) => EventHideWeapon?.Invoke(hide);

    public void CallEventStartAttack() => EventStartAttack?.Invoke();

    /// <summary>
    /// The flag is passed on for listeners to interpret; CharacterAttack stops the same way for
    /// either value.
    /// </summary>
    public void CallEventStopAttack(bool instant) => EventStopAttack?.Invoke(instant);

    public void CallEventOutOfEnergy() => EventOutOfEnergy?.Invoke();

    public void CallEventShowConsumableButton(string consumableId) => EventShowConsumableButton?.Invoke(consumableId);

    public void CallEventIncreaseAttackPower(float speedUpRate, float duration) => EventIncreaseAttackPower?.Invoke(speedUpRate, duration);

    public void CallEventCheckAttackDistance() => EventCheckAttackDistance?.Invoke();

    public void SetPlayerIndex(int index) => playerIndex = index;

    public void SetDamage(int value) => damage = value;

    public void SetSpeed(float value) => speed = value;

    /// <summary>
    /// An explicit false given before the character is first seen stays in force, because
    /// OnBecameVisible fills in only an unset value.
    /// </summary>
    public void SetCanBeAttacked(bool value) => canBeAttacked = value;

    /// <summary>
    /// Stores the level without raising an event, so whoever shows it has to read the property
    /// again.
    /// </summary>
    public void CallEventSetLevel(int value) => level = value;

    /// <summary>Marks the character as seen by a camera; a target from then on unless set otherwise.</summary>
    public void OnBecameVisible() => canBeAttacked ??= true;

    /// <summary>Stops any fade of the body and of its shadow and hands back the body's fade, if one runs.</summary>
    public Tween? ChangeVisibility(float aAlpha, float aDuration)
    {
        KillVisibilityTweens();
        return _visibilityTween;
    }

    public void SetAlpha(float alpha) => _disableAlphaChangeOnStart = true;

    internal bool disableAlphaChangeOnStart => _disableAlphaChangeOnStart;

    protected override void OnStart()
    {
        // Raises EventUpdateHealth with 0 for players only; enemies and characters without data
        // raise nothing here.
        if (isPlayer) SetHealth(0);
    }

    /// <summary>
    /// Ends running fades so they do not go on working on a destroyed character.
    /// </summary>
    protected override void OnDestroy() => KillVisibilityTweens();

    private void KillVisibilityTweens()
    {
        _visibilityTween?.Kill();
        _visibilityShadowTween?.Kill();
        // Dropping the references makes a second call harmless, as there is nothing left to kill.
        _visibilityTween = null;
        _visibilityShadowTween = null;
    }
}
