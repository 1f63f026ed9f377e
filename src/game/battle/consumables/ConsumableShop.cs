using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>Between battles a tap on a consumable slot opens the shop on its consumables tab.</summary>
public sealed class ConsumableShop : Component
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

    public void OnClick()
    {
        if (_battleMaster is { BattleState: BattleState.Idle }) _master?.ShowConsumableShop();
    }
}
