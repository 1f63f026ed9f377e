using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Walks a player character to the battle point of each room and, after a stage, on to its idle point, with the
/// run and idle clips of a one-hand or two-hand weapon; tells the hub when it has arrived.
/// </summary>
public sealed class CharacterMove : Component
{
    public const float STOP_DISTANCE = 0.05f;

    [Inject] private BattleMaster? _battleMaster { get; set; }
    private BattleData? _battleData;
    private CharacterMaster? _master;
    private float _speed;
    private float _baseSpeed;
    private Vector3 _movePosition;
    private bool _isMoving;

    /// <summary>True while a walk is under way.</summary>
    public bool IsMoving => _isMoving;

    /// <summary>The goal of the current walk; zero when none.</summary>
    public Vector3 MovePosition => _movePosition;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _battleData = Settings.GetReference<BattleData>() ?? _battleMaster?.battleData;
        _master = GetComponent<CharacterMaster>();
        _baseSpeed = _master?.data?.baseSpeed ?? 0f;
    }

    protected override void OnEnable()
    {
        if (_battleMaster is not null)
        {
            _battleMaster.EventStartRoom += OnStartRoom;
            _battleMaster.EventStageCompleted += OnStageCompleted;
        }
        if (_master is null) return;
        _master.EventMoveToPosition += MoveToPosition;
        _master.EventStopMove += MoveCompleted;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is not null)
        {
            _battleMaster.EventStartRoom -= OnStartRoom;
            _battleMaster.EventStageCompleted -= OnStageCompleted;
        }
        if (_master is null) return;
        _master.EventMoveToPosition -= MoveToPosition;
        _master.EventStopMove -= MoveCompleted;
    }

    public void OnStartRoom()
    {
        if (_battleMaster is null) return;
        var offset = _master?.data?.battleOffset ?? Vector2.Zero;
        MoveToPosition(SpawnPoint() + new Vector3(_battleMaster.currentDistance + offset.X, offset.Y, 0f), _baseSpeed);
    }

    public void OnStageCompleted()
    {
        if (_battleMaster is null) return;
        var offset = _master?.data?.idleOffset ?? Vector2.Zero;
        var after = _battleData?.afterBattleMoveDistance ?? 0f;
        MoveToPosition(SpawnPoint() + new Vector3(_battleMaster.currentDistance + offset.X + after, offset.Y, 0f), _baseSpeed);
    }

    public void MoveToPosition(Vector3 position, float speed)
    {
        _speed = speed;
        _movePosition = position;
        if (_master is not null)
        {
            _master.CallEventPlayAnimation(OneHanded() ? "pistol_run" : "rifle_run", -1f);
            var clipSpeed = _master.data is { defaultAnimationSpeed: > 0f } data ? speed / data.defaultAnimationSpeed : speed;
            _master.CallEventUpdateAnimationSpeed(clipSpeed);
        }
        _isMoving = true;
    }

    /// <summary>Ends the walk where the character stands, goes back to the idle clip and reports the arrival.</summary>
    public void MoveCompleted()
    {
        _isMoving = false;
        _movePosition = Vector3.Zero;
        if (_master is null) return;
        _master.CallEventPlayAnimation(OneHanded() ? "pistol_idle" : "rifle_idle", -1f);
        _master.CallEventUpdateAnimationSpeed(1f);
        _master.CallEventMoveCompleted();
    }

    /// <summary>Kept for the camera that once followed the walk; nothing calls it.</summary>
    public void UpdateCameraOffset() { }

    protected override void OnUpdate()
    {
        if (!_isMoving || _master is { isDead: true }) return;
        var position = Transform.Position;
        if (WalkStep.PlanarDistance(position, _movePosition) > STOP_DISTANCE)
        {
            Transform.Position = WalkStep.Toward(position, _movePosition, _speed * Time.deltaTime, 0f);
            return;
        }
        MoveCompleted();
    }

    private Vector3 SpawnPoint() => _battleMaster?.playerSpawnPoint?.Position ?? Vector3.Zero;

    private bool OneHanded() => _master?.activeWeaponData is { oneHandWeapon: true };
}
