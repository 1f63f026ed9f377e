using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// The shared part of a consumable's effect: it acts only for its own consumable id, spends one and starts the
/// cooldown before the effect itself.
/// </summary>
public abstract class ConsumableEffect : Component
{
    [Inject] private BattleMaster? _battleMaster { get; set; }
    [Inject] private FeedbackController? _feedbackController { get; set; }

    private ConsumableMaster? _master;
    private WeaponLibrary? _weaponLibrary;

    protected BattleMaster? battleMaster => _battleMaster;

    protected FeedbackController? feedbackController => _feedbackController;

    protected ConsumableMaster? master => _master;

    /// <summary>The weapon progress every level formula of a consumable takes.</summary>
    protected int level => _weaponLibrary?.lastMainWeaponLevel ?? 0;

    protected abstract string effectId { get; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _master = GetComponent<ConsumableMaster>();
        _weaponLibrary = Settings.GetReference<WeaponLibrary>();
    }

    protected override void OnEnable()
    {
        if (_master is not null) _master.EventUse += Use;
    }

    protected override void OnDisable()
    {
        if (_master is not null) _master.EventUse -= Use;
    }

    public void Use()
    {
        if (_master?.consumableData is not { } data || data.id != effectId) return;
        data.Count--;
        _master.CallEventConsumableUsed();
        Apply(data);
    }

    protected abstract void Apply(ConsumableData data);
}
