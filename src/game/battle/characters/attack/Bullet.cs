/*
 * Carries one shot from firing to its return to the pool. A Shoot overload arms the bullet,
 * OnUpdate moves it, and a hit, a lost target or the fan's time limit ends the flight through
 * GiveBack. Two flags guard this: _fired lets the bullet move, and _active lets a trigger contact
 * report a hit. A bullet has to be placed and rotated before Shoot, since a fan bullet flies along
 * its own right axis.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>
/// A pooled projectile in flight: a single shot homes on its target's aim point, a fan bullet flies straight and
/// gives up after <see cref="MULTI_SHOT_LIFETIME"/> seconds. It reports a hit once and then gives itself back.
/// </summary>
public sealed class Bullet : Component, ITriggerEnter2D
{
    public const float MULTI_SHOT_LIFETIME = 2f;
    /// <summary>
    /// 256 is 1 &lt;&lt; 8, so only colliders on layer 8 pass the test in OnTriggerEnter2D.
    /// </summary>
    public const int CHARACTER_LAYER_MASK = 256;

    private CharacterMaster? _target;
    /// <summary>
    /// Added to the target's position to get its aim point; read once when the bullet is armed.
    /// </summary>
    private Vector3 _offset;
    private float _speed;
    private Action<Vector3, CharacterMaster>? _targetReachedCallback;
    private bool _isMultiShoot;
    private PoolObject? _poolObject;
    private Routine? _timeout;
    private bool _fired;
    private bool _active;
    private Action? _resetEvent;

    /// <summary>True from firing until the bullet is back in the pool.</summary>
    public bool IsFired => _fired;

    protected override void OnCreate() => _poolObject = GetComponent<PoolObject>();

    protected override void OnDisable()
    {
        // A bullet enabled again stays still and ignores contacts until the next Shoot.
        _fired = false;
        _active = false;
        _timeout = null;
    }

    public void Shoot(CharacterMaster target, float speed, Action<Vector3, CharacterMaster> callback)
    {
        Arm(target, speed, callback);
        _isMultiShoot = false;
    }

    public void Shoot(CharacterMaster target, float speed, float angle, Action<Vector3, CharacterMaster> callback)
    {
        Arm(target, speed, callback);
        _isMultiShoot = true;
        // Turns the bullet further from the rotation it already has, so the angle is relative to
        // the direction it was aimed in.
        Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Angles.DEG);
        _timeout = StartRoutine(GiveUpLater());
    }

    public void OnReset(Action callback) => _resetEvent = callback;

    protected override void OnUpdate()
    {
        if (!_fired) return;
        // A target destroyed during the flight ends the shot without a hit being reported.
        if (_target is null || !_target.IsAlive)
        {
            GiveBack();
            return;
        }
        var step = _speed * Time.deltaTime;
        if (_isMultiShoot)
        {
            Transform.Position += Transform.Right * step;
            return;
        }
        // Worked out anew each frame, so the bullet follows a moving target.
        var goal = _target.Transform.Position + _offset;
        var position = Transform.Position;
        // Only x is compared: with the goal at x 5, a bullet at 4.9 flies on and one at 5 or
        // beyond has hit.
        if (goal.X - position.X > 0)
        {
            var toGoal = goal - position;
            // The step is not cut to the distance left. With 0.1 to go and a step of 0.3 the
            // bullet passes the goal, and the next update counts the hit.
            if (toGoal.LengthSquared() > 1e-12f) Transform.Position = position + Vector3.Normalize(toGoal) * step;
            return;
        }
        // Reached or passed the target in x: it counts as a hit.
        _active = false;
        _targetReachedCallback?.Invoke(position, _target);
        GiveBack();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // The flag drops at the first hit, so a bullet touching several colliders reports only
        // one.
        if (!_active || !other.Enabled || (CHARACTER_LAYER_MASK & (1 << other.SceneObject.Layer)) == 0) return;
        var hit = other.GetComponentInParent<CharacterMaster>();
        if (hit is null) return;
        // The fan's time limit must not fire later, when the bullet may already be in use for
        // another shot.
        if (_timeout is not null) StopRoutine(_timeout);
        _timeout = null;
        _active = false;
        // Reports the character actually met, which need not be the one aimed at.
        _targetReachedCallback?.Invoke(Transform.Position, hit);
        GiveBack();
    }

    private void Arm(CharacterMaster target, float speed, Action<Vector3, CharacterMaster> callback)
    {
        _target = target;
        var aim = target.data?.aimOffset ?? Vector2.Zero;
        _offset = new Vector3(aim.X, aim.Y, 0);
        _speed = speed;
        _targetReachedCallback = callback;
        _fired = true;
        _active = true;
    }

    private IEnumerator GiveUpLater()
    {
        yield return new WaitForSeconds(MULTI_SHOT_LIFETIME);
        _timeout = null;
        GiveBack();
    }

    private void GiveBack()
    {
        _fired = false;
        _active = false;
        var reset = _resetEvent;
        // Cleared before the call, so the callback runs once and may register a new one for the
        // next flight.
        _resetEvent = null;
        reset?.Invoke();
        if (_poolObject is not null) _poolObject.OnObjectReset();
        else SceneObject.SetActive(false);
    }
}
