using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Keeps the hub's two spawn areas a fixed offset ahead of player 0 while the camera follows the players along
/// the road, so enemies always enter from beyond the screen's edge.
/// </summary>
public sealed class BattleUpdateSpawnPositions : Component
{
    private const float MOVED_SQUARED = 1e-10f;

    /// <summary>Where the spawn areas stand, seen from player 0.</summary>
    public Vector3 spawnAreaOffset = new(12f, 0f, 0f);

    private BattleMaster? _battleMaster;
    private Vector3 _lastCameraPosition;
    private CharacterMaster? _placedFor;

    [Inject] private CameraController? _cameraController { get; set; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster = GetComponent<BattleMaster>();
        if (_cameraController is not null) return;
        foreach (var found in EngineRun.Current.World.FindAll<CameraController>(includeInactive: true))
        {
            _cameraController = found;
            break;
        }
    }

    protected override void OnLateUpdate()
    {
        var camera = _cameraController?.mainCamera;
        var battle = _battleMaster;
        if (camera is null || battle is null) return;
        var position = camera.Transform.Position;
        var moved = Vector3.DistanceSquared(position, _lastCameraPosition) >= MOVED_SQUARED;
        if (moved) _lastCameraPosition = position;
        if (battle.PlayerCharacters.Count == 0) return;
        var player = battle.PlayerCharacters[0];
        // A player that arrives while the camera stands still is met once, so idle enemies do not come from where
        // the scene first placed the areas.
        if (!moved && player == _placedFor) return;
        _placedFor = player;
        var target = player.Transform.Position + spawnAreaOffset;
        if (battle.spawnAreaIdle is { } idle) idle.Transform.Position = target;
        if (battle.spawnAreaBattle is { } wave) wave.Transform.Position = target;
    }
}
