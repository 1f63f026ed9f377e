/*
 * Runs the shooting loop of a character. Each update keeps a target, turns the model, places the
 * aim point and, once the weapon's interval has passed, calls Shoot. Shoot starts sound, effect
 * and animation and launches an asynchronous task that takes bullets from the pool, so the target,
 * the gun or this component may be gone when a bullet arrives, and each is checked again. Hits
 * come back later through DamageTarget. The hub supplies weapon, energy and aim transforms, and
 * the control panel's button events switch manual fire.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Battle;

/// <summary>
/// The player character's gun: picks the nearest targetable enemy, turns the model and the aim point toward it and
/// fires the equipped weapon at its interval, faster while the shoot button is held and energy lasts. Bullets and
/// effects come from the pool by the weapon's names; every bullet reports back to <see cref="DamageTarget"/>.
/// </summary>
public sealed class CharacterAttack : Component
{
    /// <summary>
    /// Comes to 0.24, so a shoot offset of 1 moves the aiming muzzle by 0.24. Only Aim uses it;
    /// effects and bullets take the full offset.
    /// </summary>
    private const float MUZZLE_SCALE = 0.4f * 0.6f;

    public float minDistanceToSwitchAim = 0.5f;
    public float disableAttackDelay = 2f;
    /// <summary>
    /// Seconds between regular target searches; a lost target is replaced without waiting for it.
    /// </summary>
    public float targetUpdateInterval = 0.1f;
    public string manualShootEffectName = "manual_shoot_aura";
    public Vector3 manualShootEffectOffset;
    public Vector3 moveForwardOffset = new(1f, 0.2f, 0f);

    /// <summary>
    /// This and the two services below are filled in by OnCreate and can stay null, so each use
    /// checks for that.
    /// </summary>
    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private AsyncPooler? _asyncPooler { get; set; }
    [Inject] private SoundManager? _soundManager { get; set; }

    private CharacterMaster? _characterMaster;
    private BattleData? _battleData;
    private WeaponLibrary? _weaponLibrary;
    private GameControlPanelController? _gameControlPanelController;
    /// <summary>
    /// Starts true, so the character fires without a first StartAttack.
    /// </summary>
    private bool _isAttacking = true;
    private CharacterMaster? _target;
    /// <summary>
    /// Shared by normal and manual fire, so changing between them does not give an extra shot.
    /// </summary>
    private float _lastShootTime;
    private float _lastTargetUpdateTime;
    private string _attackAnimationName = "";
    private bool _shootManual;
    /// <summary>
    /// The weapon set's bullet, used when a weapon names none of its own.
    /// </summary>
    private string _bulletObjectName = "";
    /// <summary>
    /// Created once and passed to each bullet, which avoids a new delegate per shot.
    /// </summary>
    private readonly Action<Vector3, CharacterMaster> _damageTarget;

    public CharacterAttack() => _damageTarget = DamageTarget;

    public CharacterMaster? Target => _target;

    public bool IsAttacking => _isAttacking;

    public bool IsShootingManually => _shootManual;

    private WeaponData? _weaponData => _characterMaster?.activeWeaponData;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        // Searches the scene only when injection has not supplied the hub.
        _battleMaster ??= BattleLookup.Find();
        _characterMaster = GetComponent<CharacterMaster>();
        _battleData = Settings.GetReference<BattleData>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
        if (_characterMaster is not null && _weaponLibrary?.GetWeaponSet(_characterMaster.weaponSetName) is { } set)
            _bulletObjectName = set.bulletObjectName;
    }

    protected override void OnEnable()
    {
        // Fetched on each enable and kept, so OnDisable unsubscribes from the same controller.
        _gameControlPanelController = PyxEngine.Get<Menu>()?.GetController<GameControlPanelController>();
        if (_characterMaster is not null)
        {
            _characterMaster.EventChangeWeapon += OnChangeWeapon;
            _characterMaster.EventStartAttack += StartAttack;
            _characterMaster.EventStopAttack += StopAttack;
            // A weapon equipped before this point raised its event unheard, so its animation name
            // is taken over here.
            if (_characterMaster.activeWeaponData is { } weapon) OnChangeWeapon(weapon);
        }
        if (_gameControlPanelController is not null)
        {
            _gameControlPanelController.onShootButtonDown += EnableManualShoot;
            _gameControlPanelController.onShootButtonUp += DisableManualShoot;
        }
        // Ends manual fire with the stage, even if the button is still held.
        if (_battleMaster is not null) _battleMaster.EventStageCompleted += DisableManualShoot;
    }

    protected override void OnDisable()
    {
        if (_characterMaster is not null)
        {
            _characterMaster.EventChangeWeapon -= OnChangeWeapon;
            _characterMaster.EventStartAttack -= StartAttack;
            _characterMaster.EventStopAttack -= StopAttack;
        }
        if (_gameControlPanelController is not null)
        {
            _gameControlPanelController.onShootButtonDown -= EnableManualShoot;
            _gameControlPanelController.onShootButtonUp -= DisableManualShoot;
        }
        if (_battleMaster is not null) _battleMaster.EventStageCompleted -= DisableManualShoot;
    }

    public void OnChangeWeapon(WeaponData weapon) => _attackAnimationName = weapon.shootAnimationName;

    public void StartAttack() => _isAttacking = true;

    /// <summary>
    /// Both values of instant stop the attack alike; the target and the manual state are kept.
    /// </summary>
    public void StopAttack(bool instant) => _isAttacking = false;

    public void EnableManualShoot() => _shootManual = true;

    public void DisableManualShoot() => _shootManual = false;

    protected override void OnUpdate()
    {
        if (!_isAttacking || _characterMaster is not { } hub) return;
        var now = Time.time;
        // Replaces a lost or dead target in the same frame instead of waiting for the next
        // interval.
        if (_target is null || !_target.IsAlive || _target.isDead) ChooseTarget();
        if (now >= _lastTargetUpdateTime + targetUpdateInterval)
        {
            _lastTargetUpdateTime = now;
            // Also runs while the current target lives, so a nearer enemy takes over.
            ChooseTarget();
        }

        // Done before the exits below, so the model also turns back to face along x when no target
        // is left.
        TurnModel(hub);
        if (_battleMaster is { BattleInProgress: true })
        {
            if (_target is null)
            {
                // With nobody to shoot at in a battle, manual fire is dropped and has to be
                // started again by a new button press.
                _shootManual = false;
                _gameControlPanelController?.LockShootButton(false);
                return;
            }
            _gameControlPanelController?.LockShootButton(true);
        }
        else if (_target is null)
        {
            // Outside a battle the aim point rests at a fixed offset from the character, so the
            // gun does not keep pointing at the last enemy.
            if (hub.aimTarget is { } idleAim) idleAim.Position = Transform.Position + moveForwardOffset;
            return;
        }

        if (_weaponData is not { } weapon) return;
        Aim(hub, weapon);
        // The attack speeds are waiting times in seconds: at 0.25 a shot may follow every quarter
        // second. This branch returns either way, so the default interval is not tested as well.
        // Energy is only read here, not spent.
        if (hub.energy >= 1 && _shootManual)
        {
            if (now < _lastShootTime + weapon.maxAttackSpeed) return;
            _lastShootTime = now;
            Shoot(hub, weapon);
            _asyncPooler?.Spawn(manualShootEffectName, Transform.Position + manualShootEffectOffset);
            return;
        }
        if (now < _lastShootTime + weapon.defaultAttackSpeed) return;
        _lastShootTime = now;
        Shoot(hub, weapon);
    }

    /// <summary>Rolls the critical hit and the damage spread and hurts the character a bullet met.</summary>
    public void DamageTarget(Vector3 position, CharacterMaster character)
    {
        // Reads the weapon held at the moment of the hit, so a change during the flight makes the
        // new weapon's values count.
        if (_weaponData is not { } weapon) return;
        // With a critChance of 25 the rolls 0 to 24 are critical; with 0 none are.
        var critical = Rng.Range(0, 101) < weapon.critChance;
        // critValue is a multiplier: 1.5 times a damage of 15 gives 22.5, which rounds to 22.
        var value = critical ? RoundHalfEven(weapon.critValue * weapon.damage) : weapon.damage;
        // The spread comes after the critical multiplier and so scales with it. Without battle
        // data it is 5 percent either way.
        value = ComputeSpread(value, _battleData?.damagePercentRange ?? new Vector2(-5f, 5f));
        character.CallEventDamage(value, critical, weapon);
        if (!string.IsNullOrEmpty(weapon.decalEffectName)) _asyncPooler?.Spawn(weapon.decalEffectName, position);
    }

    /// <summary>The damage after a uniform random percent within the range has been added, in single precision.</summary>
    public static int ComputeSpread(int value, Vector2 percentRange)
    {
        var s = Rng.Range(percentRange.X, percentRange.Y);
        // A value of 200 with a roll of 3 gives 206, and with -5 it gives 190. Small values may
        // not change: 10 with a roll of 5 is 10.5, which rounds back to 10.
        return RoundHalfEven(s / 100f * value + value);
    }

    /// <summary>The nearest living, targetable enemy in x and y; ties keep the list order.</summary>
    public static CharacterMaster? NearestTarget(Vector3 from, List<CharacterMaster> enemies)
    {
        CharacterMaster? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            // An unset canBeAttacked also fails the test, so an enemy not yet seen by a camera is
            // passed over.
            if (!enemy.IsAlive || enemy.isDead || enemy.canBeAttacked != true) continue;
            var d = enemy.Transform.Position - from;
            // Squared distances order the enemies just as real ones would, without a square root.
            var distance = d.X * d.X + d.Y * d.Y;
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = enemy;
        }
        return best;
    }

    /// <summary>Where the aim point goes: on the aim itself when it is close in x, else 1 unit from the muzzle toward it.</summary>
    public static Vector3 AimPoint(Vector3 muzzle, Vector3 aim, float minDistanceToSwitchAim)
    {
        // With a limit of 0.5, an aim 0.4 ahead in x, or anywhere behind the muzzle, is used
        // directly. An aim 3 across and 4 up is 5 away, so the point lands 0.6 across and 0.8 up
        // from the muzzle.
        if (aim.X - muzzle.X <= minDistanceToSwitchAim) return aim;
        var d = aim - muzzle;
        var length = d.Length();
        // The length check avoids dividing by zero, which a limit of zero or more already rules
        // out but a negative one would allow.
        return muzzle + (length <= 1e-5f ? Vector3.Zero : d / length);
    }

    /// <summary>
    /// Clears the target when there is no hub or no enemy qualifies.
    /// </summary>
    private void ChooseTarget() =>
        _target = _battleMaster is null ? null : NearestTarget(Transform.Position, _battleMaster.Enemies);

    private void TurnModel(CharacterMaster hub)
    {
        if (hub.model is not { } model) return;
        var look = _target is not null ? _target.Transform.Position : model.Position + Vector3.UnitX;
        // Height is left out, so the model turns about the vertical axis and does not tilt.
        var direction = new Vector3(look.X - model.Position.X, 0, look.Z - model.Position.Z);
        if (direction.LengthSquared() < 1e-12f) return;
        var wanted = Angles.LookRotation(direction, Vector3.UnitY);
        // The share of the remaining turn made this frame: 0.02 seconds at a speed of 6 gives
        // 0.12. The clamp keeps a long frame, such as 0.2 seconds giving 1.2, from turning past
        // the target.
        var factor = Math.Clamp(Time.deltaTime * (hub.data?.rotationSpeed ?? 6f), 0f, 1f);
        model.Rotation = Quaternion.Slerp(model.Rotation, wanted, factor);
    }

    private void Aim(CharacterMaster hub, WeaponData weapon)
    {
        if (hub.aimTarget is not { } aimTarget || _target is null) return;
        var muzzle = (hub.weaponModel?.Position ?? Transform.Position) + weapon.shootPointOffset * MUZZLE_SCALE;
        aimTarget.Position = AimPoint(muzzle, AimPosition(_target), minDistanceToSwitchAim);
    }

    private static Vector3 AimPosition(CharacterMaster target)
    {
        var offset = target.data?.aimOffset ?? Vector2.Zero;
        return target.Transform.Position + new Vector3(offset.X, offset.Y, 0);
    }

    private void Shoot(CharacterMaster hub, WeaponData weapon)
    {
        if (!string.IsNullOrEmpty(weapon.shootSoundName)) _soundManager?.PlayAudioClip(weapon.shootSoundName, 1f, false);
        var gun = hub.weaponModel ?? Transform;
        if (!string.IsNullOrEmpty(weapon.shootEffectName)) _asyncPooler?.Spawn(weapon.shootEffectName, gun, weapon.shootPointOffset);
        var origin = new Vector3(gun.Position.X + weapon.shootPointOffset.X, gun.Position.Y + weapon.shootPointOffset.Y, 0);
        // The tasks are not awaited, so the animation below may start before the bullet exists.
        // Any type other than OneShoot fires a fan.
        if (weapon.weaponShootType != WeaponShootType.OneShoot) FireFan(weapon, gun, origin).Forget();
        else FireSingle(weapon, gun, origin).Forget();
        hub.CallEventPlayAnimation(_attackAnimationName, -1f);
    }

    private async Task FireSingle(WeaponData weapon, Transform gun, Vector3 origin)
    {
        var bullet = await SpawnBullet(weapon, gun, origin);
        if (bullet is null) return;
        // The target may have gone while the bullet was made; with nothing to fly to it goes straight back.
        if (_target is not { IsAlive: true } target)
        {
            GiveBack(bullet);
            return;
        }
        bullet.Shoot(target, weapon.bulletSpeed, _damageTarget);
    }

    private async Task FireFan(WeaponData weapon, Transform gun, Vector3 origin)
    {
        // The angle between neighbouring bullets: 50 spread over 5 bullets gives 10.
        var step = weapon.shootAngle / weapon.bulletsCount;
        var angle = 0f;
        for (var i = 0; i < weapon.bulletsCount; i++)
        {
            var bullet = await SpawnBullet(weapon, gun, origin);
            if (bullet is null) return;
            // Checked anew for each bullet, because the target can change or vanish while the pool
            // is awaited; the rest of the fan is then dropped.
            if (_target is not { IsAlive: true } target)
            {
                GiveBack(bullet);
                return;
            }
            bullet.Shoot(target, weapon.bulletSpeed, angle, _damageTarget);
            // Alternates sides while moving outward. With a step of 10 the bullets go at 0, 10,
            // -10, 20 and -20.
            angle = angle > 0 ? -angle : MathF.Abs(angle - step);
        }
    }

    private async Task<Bullet?> SpawnBullet(WeaponData weapon, Transform gun, Vector3 origin)
    {
        if (_asyncPooler is null) return null;
        // The weapon's own bullet name wins over that of its set.
        var name = string.IsNullOrEmpty(weapon.bulletObjectName) ? _bulletObjectName : weapon.bulletObjectName;
        var spawned = await _asyncPooler.SpawnAsync(name, new Vector3(origin.X, origin.Y, 0));
        if (spawned is null) return null;
        // The character or its gun may have been destroyed during the wait, so the bullet returns
        // to the pool unused.
        if (!IsAlive || !gun.SceneObject.IsAlive)
        {
            spawned.OnObjectReset();
            return null;
        }
        var obj = spawned.SceneObject;
        var parent = obj.Transform.Parent;
        // Parenting to the gun for a moment lets the offset be applied in the gun's space. The old
        // parent is restored below with the world placement kept, so the bullet does not move with
        // the gun afterwards.
        obj.Transform.SetParent(gun, false);
        obj.Transform.LocalPosition = weapon.shootPointOffset;
        // Needs the final position, since the direction runs from the bullet to the aim point. A
        // fan adds its angle to this rotation in Bullet.Shoot.
        if (_target is { IsAlive: true } target) obj.Transform.Rotation = RightAxisToward(AimPosition(target) - obj.Transform.Position);
        obj.Transform.SetParent(parent, true);
        var bullet = obj.GetComponent<Bullet>();
        if (bullet is null) Log.Warning("The pooled object " + name + " has no Bullet.");
        return bullet;
    }

    /// <summary>
    /// For bullets that were spawned but not fired; those in flight return themselves.
    /// </summary>
    private static void GiveBack(Bullet bullet)
    {
        if (bullet.GetComponent<IPoolObject>() is { } pooled) pooled.OnObjectReset();
        else bullet.SceneObject.SetActive(false);
    }

    /// <summary>The turn that brings the x axis onto the direction by the shortest arc.</summary>
    private static Quaternion RightAxisToward(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var to = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitX, to);
        // For the opposite direction both the cross product and 1 + dot are close to zero and
        // cannot be normalized, so a half turn about y is used.
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var axis = Vector3.Cross(Vector3.UnitX, to);
        // Normalizing the cross product with 1 + dot gives the turn without trigonometry. Toward y
        // it is (0, 0, 1, 1) before scaling, a quarter turn about z.
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// <summary>
    /// Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
    /// </summary>
    private static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
