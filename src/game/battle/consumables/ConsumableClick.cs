using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>Uses the slot's consumable on a click: only in a fight, with one in stock and no cooldown running.</summary>
public sealed class ConsumableClick : Component
{
    [Inject] private BattleMaster? _battleMaster { get; set; }
    private ConsumableMaster? _master;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _master = GetComponent<ConsumableMaster>();
    }

    protected override void OnEnable()
    {
        if (_master is not null) _master.EventClick += OnClick;
    }

    protected override void OnDisable()
    {
        if (_master is not null) _master.EventClick -= OnClick;
    }

    private void OnClick()
    {
        if (_master is not { count: > 0, canUse: true } master) return;
        if (_battleMaster is null || _battleMaster.BattleState == BattleState.Idle) return;
        master.CallEventUse();
    }
}
