using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Battle;

/// <summary>Answers a click on the consumable slot of its object; each kind says what the click does.</summary>
public abstract class ConsumableSlotTap : Component
{
    [Inject] protected BattleMaster? Battle { get; set; }

    protected ConsumableMaster? Slot { get; private set; }

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        Slot = GetComponent<ConsumableMaster>();
    }

    protected override void OnEnable()
    {
        if (Slot is not null) Slot.EventClick += Clicked;
    }

    protected override void OnDisable()
    {
        if (Slot is not null) Slot.EventClick -= Clicked;
    }

    protected abstract void Clicked();
}
