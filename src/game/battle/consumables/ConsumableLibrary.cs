using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>Every consumable in display order, and the open ones that become buttons and shop offers.</summary>
public sealed class ConsumableLibrary : SaveableScriptable
{
    public ConsumableData[] consumables = [];

    public ConsumableData? GetConsumable(string id)
    {
        foreach (var consumable in consumables)
            if (consumable is not null && consumable.id == id) return consumable;
        return null;
    }

    /// <summary>A new array of the open consumables, in library order.</summary>
    public ConsumableData[] GetConsumables()
    {
        var open = new List<ConsumableData>(consumables.Length);
        foreach (var consumable in consumables)
            if (consumable is not null && consumable.IsOpen) open.Add(consumable);
        return open.ToArray();
    }
}
