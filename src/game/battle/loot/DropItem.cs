using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>
/// The motion of a dropped coin: a scatter jump with a small bounce beside its source, then, after a wait, a homing
/// flight that speeds up until it reaches its goal, where it runs its callback and goes back to its pool.
/// </summary>
public sealed class DropItem : Component
{
    public const float THROW_POWER = 2f;
    public const float THROW_DURATION = 0.5f;
    public const Ease THROW_EASE = Ease.InCirc;
    public const float BOUNCE_DURATION = 0.3f;
    public const float BOUNCE_HEIGHT = 0.3f;

    /// <summary>A starting speed for the flight; flights start from rest instead.</summary>
    public const float COLLECT_START_SPEED = 1f;
    public const float COLLECT_DONE_DISTANCE = 0.2f;

    private Transform? _collectTarget;
    private Vector3 _offset;
    private Vector3 _collectPosition;
    private Vector3 _currentTargetPosition;
    private Action? _collectCallback;
    private float _step;
    private bool _collecting;
    private bool _waiting;
    private double _collectAt;
    private Camera? _camera;

    /// <summary>True from the end of the wait until arrival.</summary>
    public bool IsCollecting => _collecting;

    /// <summary>The scatter jump to a random point within <paramref name="range"/> of the target, then a short bounce outwards.</summary>
    public void Drop(Transform target, float range, Action? callback)
    {
        _collecting = false;
        var t = Transform;
        var u = Rng.InsideUnitCircle;
        var origin = target.Position;
        var landing = new Vector3(origin.X + u.X * range, origin.Y, origin.Z + u.Y * range);
        var away = landing - t.Position;
        var direction = away.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(away);
        var spread = Rng.Value;
        var sink = Rng.Range(0f, 0.06f);
        var turn = Rng.Range(-90, 90);
        var bounce = new Vector3(landing.X + direction.X * spread, landing.Y - sink, landing.Z + direction.Z * spread);
        var sequence = Tweens.Sequence()
            .Append(t.JumpTo(landing, THROW_POWER, 1, THROW_DURATION).Ease(THROW_EASE))
            .Append(t.JumpTo(bounce, BOUNCE_HEIGHT, 1, BOUNCE_DURATION).Ease(Ease.OutQuad))
            .Insert(0, t.RotateTo(new Vector3(0, turn, 0), 0.5f).Ease(Ease.InCirc))
            .SetTarget(t);
        if (callback is not null) sequence.OnComplete(callback);
    }

    public void Collect(float delay, Transform target, Action? callback) => Collect(delay, target, Vector3.Zero, callback);

    /// <summary>Flies to a moving target plus an offset once the delay has passed.</summary>
    public void Collect(float delay, Transform target, Vector3 offset, Action? callback)
    {
        _collectTarget = target;
        _offset = offset;
        _collectCallback = callback;
        Wait(delay);
    }

    /// <summary>Flies to a fixed world position once the delay has passed.</summary>
    public void Collect(float delay, Vector3 position, Action? callback)
    {
        _collectPosition = position;
        _collectCallback = callback;
        Wait(delay);
    }

    /// <summary>Flies to a screen position, turned into a world point through the camera on every frame.</summary>
    public void CollectToUI(float delay, Vector3 position, Camera camera, Action? callback)
    {
        _collectPosition = position;
        _camera = camera;
        _collectCallback = callback;
        Wait(delay);
    }

    // A flight is not begun while the object is away, as a routine stops with its object.
    protected override void OnDisable() => _waiting = false;

    protected override void OnUpdate()
    {
        if (_waiting && Time.timeAsDouble >= _collectAt - 1e-7)
        {
            // Every flight starts from rest, so a reused coin does not inherit the speed its last flight ended at;
            // it sets off on the next frame.
            _waiting = false;
            _step = 0f;
            _collecting = true;
            return;
        }
        if (!_collecting) return;
        if (_collectTarget is { SceneObject.IsAlive: true } target) _currentTargetPosition = target.Position + _offset;
        else if (_collectPosition != Vector3.Zero) _currentTargetPosition = _camera is null ? _collectPosition : _camera.ScreenToWorldPoint(_collectPosition);
        else
        {
            Finish();
            return;
        }

        _step += Time.deltaTime;
        var t = Transform;
        t.Position = MoveTowards(t.Position, _currentTargetPosition, _step);
        if (Vector3.Distance(t.Position, _currentTargetPosition) < COLLECT_DONE_DISTANCE) Finish();
    }

    // A plain clock rather than a routine: a coin is dropped on every hit of a bonus enemy, and waiting this way
    // allocates nothing.
    private void Wait(float delay)
    {
        _collectAt = Time.timeAsDouble + delay;
        _waiting = true;
    }

    private void Finish()
    {
        _collecting = false;
        _collectTarget = null;
        _camera = null;
        _collectPosition = Vector3.Zero;
        var callback = _collectCallback;
        _collectCallback = null;
        callback?.Invoke();
        Transform.KillTweens();
        GetComponent<IPoolObject>()?.OnObjectReset();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        return length <= maxStep || length < 1e-6f ? to : from + delta / length * maxStep;
    }
}
