using System.Collections;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>
/// Restores a percentage of a character's maximum health at intervals while the battle is idle. One chain runs
/// at a time: another change to idle while it runs leaves it be, and any other state stops it.
/// </summary>
public sealed class CharacterHealthRegen : Component
{
    [Inject] private BattleMaster? _battleMaster { get; set; }

    private CharacterMaster? _characterMaster;
    private Routine? _regeneration;

    /// <summary>True while a regeneration chain is running.</summary>
    public bool IsRegenerating => _regeneration is { IsRunning: true };

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _battleMaster ??= BattleLookup.Find();
        _characterMaster = GetComponent<CharacterMaster>();
    }

    protected override void OnEnable()
    {
        if (_battleMaster is not null) _battleMaster.EventBattleStateChanged += OnBattleStateChanged;
    }

    protected override void OnDisable()
    {
        if (_battleMaster is not null) _battleMaster.EventBattleStateChanged -= OnBattleStateChanged;
    }

    public void OnBattleStateChanged(BattleState state)
    {
        if (state == BattleState.Idle)
        {
            if (!IsRegenerating) _regeneration = StartRoutine(Regenerate());
            return;
        }
        if (_regeneration is null) return;
        StopRoutine(_regeneration);
        _regeneration = null;
    }

    private IEnumerator Regenerate()
    {
        var hub = _characterMaster;
        if (hub?.data is not { } data) yield break;
        while (hub.health < hub.maxHealth)
        {
            yield return new WaitForSeconds(data.healthRegenInterval);
            hub.CallEventHeal((int)MathF.Round(data.healthRegenPercent * hub.maxHealth / 100f, MidpointRounding.ToEven));
        }
    }
}
