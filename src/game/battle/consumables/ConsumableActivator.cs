namespace Velmora.Game.Battle;

/// <summary>When a consumable could fire by itself: kept with the consumable's data for designers.</summary>
[Serializable]
public sealed class ConsumableActivator
{
    /// <summary>What the activator watches.</summary>
    public enum ActivatorType
    {
        None = 0,
        Health = 1,
        Enemy = 2,
        Bosses = 3,
    }

    public BattleState battleState;
    public int priority;
    public ActivatorType activatorType;
    public int value;
    public float distance;
    public int[] playerIndex = [];

    /// <summary>The distance only matters for bosses.</summary>
    public bool IsBoss => activatorType == ActivatorType.Bosses;
}
