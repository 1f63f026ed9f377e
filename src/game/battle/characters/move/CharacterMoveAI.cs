using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Walks an enemy toward a player or to a point. An enemy that fights watches ahead for the stage border with a
/// ray and strikes it when met; one that reaches its player strikes it; one sent to a point escapes there.
/// </summary>
public sealed class CharacterMoveAI : Component
{
    /// <summary>The layers the border ray sees: the stage border's layer only.</summary>
    public const int BORDER_LAYER_MASK = 1 << 6;

    private const float POINT_ARRIVAL = 0.1f;

    public float stopDistance = 1f;
    public float borderStopDistance = 2f;
    public Transform? raycastPoint;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    private CharacterMaster? _master;
    private Transform? _moveTarget;
    private Vector3 _movePosition;
    private bool _isMoving;
    private float _speed;
    private bool _isCanAttack;
    private readonly RaycastHit[] _hits = new RaycastHit[2];

    public bool IsMoving => _isMoving;

    public Transform? MoveTarget => _moveTarget;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _master = GetComponent<CharacterMaster>();
        _isCanAttack = GetComponent<CharacterAttackAI>() is not null;
    }

    protected override void OnEnable()
    {
        if (_master is null) return;
        _master.EventMoveTo += MoveTo;
        _master.EventMoveToPosition += MoveToPosition;
    }

    protected override void OnDisable()
    {
        if (_master is null) return;
        _master.EventMoveTo -= MoveTo;
        _master.EventMoveToPosition -= MoveToPosition;
    }

    public void MoveTo(Transform target)
    {
        _speed = _master?.speed ?? 0f;
        _moveTarget = target;
        StartWalk();
    }

    /// <summary>Walks to a point; a target already followed stays followed.</summary>
    public void MoveToPosition(Vector3 position, float speed)
    {
        _speed = speed;
        _movePosition = position;
        StartWalk();
    }

    private void StartWalk()
    {
        if (_master is not null)
        {
            _master.CallEventPlayAnimation("walk", -1f);
            var clipSpeed = _master.data is { defaultAnimationSpeed: > 0f } data ? _speed / data.defaultAnimationSpeed : _speed;
            _master.CallEventUpdateAnimationSpeed(clipSpeed);
        }
        _isMoving = true;
    }

    protected override void OnUpdate()
    {
        if (!_isMoving || _master is { isDead: true } or { isStunned: true }) return;
        if (_isCanAttack && BorderAhead() is { } border)
        {
            EndWalk();
            _master?.CallEventAttack(border);
            return;
        }
        // A target removed meanwhile leaves nothing to walk at or strike, so the enemy stands and waits.
        if (_moveTarget is not null && !_moveTarget.SceneObject.IsAlive)
        {
            EndWalk();
            _master?.CallEventPlayAnimation("idle", -1f);
            return;
        }
        var target = _moveTarget;
        var goal = target?.Position ?? _movePosition;
        var arrival = target is null ? POINT_ARRIVAL : stopDistance;
        var position = Transform.Position;
        if (WalkStep.PlanarDistance(position, goal) > arrival)
        {
            Transform.Position = WalkStep.Toward(position, goal, _speed * Time.deltaTime, arrival);
            var local = Transform.LocalPosition;
            Transform.LocalPosition = local with { Y = 0f };
            return;
        }
        EndWalk();
        if (target is not null)
        {
            _master?.CallEventAttack(target.SceneObject);
            return;
        }
        Escape();
    }

    private SceneObject? BorderAhead()
    {
        var origin = (raycastPoint ?? Transform).Position;
        var count = Physics.RaycastNonAlloc(origin, -Transform.Right, _hits, borderStopDistance, BORDER_LAYER_MASK);
        return count > 0 ? _hits[0].collider.SceneObject : null;
    }

    private void EndWalk()
    {
        _moveTarget = null;
        _isMoving = false;
    }

    /// <summary>Leaves the battle without dying: no death event, no loot.</summary>
    private void Escape()
    {
        if (_master is not null) _battleMaster?.Enemies.Remove(_master);
        SceneObject.Destroy(SceneObject);
    }
}
