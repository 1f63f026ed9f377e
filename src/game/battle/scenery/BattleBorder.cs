using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>
/// Puts the stage border up ahead of the players whenever the battle goes idle, marking where the next stage
/// begins, and takes it down when a stage starts. One border is made, at the first idle, and moved from then on.
/// </summary>
public sealed class BattleBorder : Component
{
    private BattleMaster? _battleMaster;
    private StageBorder? _stageBorder;
    private bool _isJustStarted = true;
    private bool _creating;

    public StageBorder? stageBorder => _stageBorder;

    protected override void OnCreate() => _battleMaster = GetComponent<BattleMaster>();

    protected override void OnEnable()
    {
        if (_battleMaster is not null) _battleMaster.EventBattleStateChanged += OnBattleStateChanged;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is not null) _battleMaster.EventBattleStateChanged -= OnBattleStateChanged;
    }

    /// <summary>Debug key F, held: flips the border every frame.</summary>
    protected override void OnUpdate()
    {
        if (_stageBorder is null || !EngineRun.Current.Input.IsHeld("F")) return;
        SpawnBorder(_stageBorder.isActive ? BattleState.Battle : BattleState.Idle).Forget();
    }

    public async Task SpawnBorder(BattleState state)
    {
        var justStarted = _isJustStarted;
        _isJustStarted = false;
        if (state != BattleState.Idle)
        {
            _stageBorder?.Hide(false);
            return;
        }
        if (_battleMaster?.battleData is not { } data || _battleMaster.PlayerCharacters.Count == 0) return;
        var player = _battleMaster.PlayerCharacters[0];
        var dead = player.isDead;
        var offset = _battleMaster.borderSpawnPosition;
        // After a won stage the players walk on before they stop; the border stands ahead of where they will.
        var x = player.Transform.Position.X + offset.X + (dead || justStarted ? 0f : data.afterBattleMoveDistance);
        var place = new Vector3(x, offset.Y, offset.Z);
        if (_stageBorder is not null)
        {
            _stageBorder.Transform.Position = place;
            _stageBorder.Show(dead);
            return;
        }
        if (_creating) return;
        var stage = _battleMaster.currentStageData;
        if (stage?.borderReference is not { } reference) return;
        _creating = true;
        try
        {
            var parent = _battleMaster.enemiesContainer?.Parent;
            var border = await Assets.InstantiateAsync(reference, parent, Vector3.Zero, Quaternion.Identity);
            if (border is null || !IsAlive) return;
            border.Transform.Position = place;
            _stageBorder = border.GetComponent<StageBorder>() ?? border.GetComponentInChildren<StageBorder>();
            _stageBorder?.Show(true);
            // A stage that started while the border loaded takes it down again.
            if (_battleMaster.BattleState != BattleState.Idle) _stageBorder?.Hide(false);
        }
        finally
        {
            _creating = false;
        }
    }

    private void OnBattleStateChanged(BattleState state) => SpawnBorder(state).Forget();
}
