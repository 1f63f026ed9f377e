using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>
/// A one-shot battle aid the player holds in a counted stock: its price and effect value grow with the weapon
/// progress, and how many the player holds and whether it is open survive a restart.
/// </summary>
public sealed class ConsumableData : SaveableScriptable
{
    public bool openOnStart;
    public string id = "";
    public int basePrice;
    public float priceLevelRate = 1.5f;
    public int maxAmount;
    public int baseValue;
    public float valueLevelRate = 1f;
    public int baseDuration;
    public float durationLevelRate = 1f;
    public AssetReference? spriteReference;
    public Feedback? feedback;
    public bool useActivator;
    public ConsumableActivator? activator;
    public float cooldown;
    public string title = "";
    public string description = "";

    [SaveableField("cont")] public int count = 1;
    [SaveableField("is_open")] public bool isOpen;

    /// <summary>How many the player holds; a change is announced, then stored.</summary>
    public int Count
    {
        get => count;
        set
        {
            count = value;
            CallDataChangedEvent();
            Save();
        }
    }

    /// <summary>Open from the start, or opened and stored since.</summary>
    public bool IsOpen
    {
        get => openOnStart || isOpen;
        set
        {
            isOpen = value;
            CallDataChangedEvent();
            Save();
        }
    }

    /// <summary>The price at a weapon progress; the stage must lie in a location, though the location leaves the price as it is.</summary>
    public int GetPrice(int level, int stage)
    {
        Settings.GetReference<BattleData>()?.GetActiveLocationData(stage);
        return Grow(basePrice, priceLevelRate, level);
    }

    public int GetValue(int level) => Grow(baseValue, valueLevelRate, level);

    public int GetDuration(int level) => Grow(baseDuration, durationLevelRate, level);

    // Single precision as the tables were tuned; a value past the integer range holds at its end instead of wrapping.
    private static int Grow(int baseAmount, float rate, int level)
    {
        var value = MathF.Floor(MathF.Pow(rate, level - 1) * baseAmount);
        if (float.IsNaN(value)) return 0;
        if (value >= int.MaxValue) return int.MaxValue;
        if (value <= int.MinValue) return int.MinValue;
        return (int)value;
    }
}
