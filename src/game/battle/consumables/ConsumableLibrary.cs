using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>Every consumable in display order, and the open ones.</summary>
public sealed class ConsumableLibrary : SaveableScriptable
{
    public ConsumableData[] consumables = [];

    public ConsumableData? GetConsumable(string id) => null;

    public ConsumableData[] GetConsumables() => [];
}
