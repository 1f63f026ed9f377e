using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>A one-shot battle aid the player holds in a counted stock.</summary>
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
    public float cooldown;
    public string title = "";
    public string description = "";
    public int count = 1;
    public bool isOpen;

    public int Count { get; set; } = 1;

    public bool IsOpen { get; set; }

    public int GetPrice(int level, int stage) => 0;

    public int GetValue(int level) => 0;

    public int GetDuration(int level) => 0;
}
