using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>The hub of one consumable slot of the control panel: holds its data and carries its events.</summary>
public sealed class ConsumableMaster : Component
{
    public void CallEventLockButton(bool value, bool lockInAnyState) { }
}
