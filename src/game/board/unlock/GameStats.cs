/*
 * Static properties pass their reads and writes to one Counters object held in a RunSlot, and
 * Reset starts a new round by writing zeros through them.
 */
namespace Velmora.Game.Board;

/// <summary>Two round counters kept for later statistics.</summary>
public static class GameStats
{
    private sealed class Counters
    {
        public int TurnsInRound;
        public int BlocksDestroyed;
    }

    /// <summary>
    /// A fresh Counters starts with both numbers at 0, so they can be read before any Reset.
    /// </summary>
    private static readonly Engine.RunSlot<Counters> s_counters = new(() => new Counters());

    public static int turnsInRound { get => s_counters.Value.TurnsInRound; set => s_counters.Value.TurnsInRound = value; }

    public static int blocksDestroyed { get => s_counters.Value.BlocksDestroyed; set => s_counters.Value.BlocksDestroyed = value; }

    public static void Reset()
    {
        turnsInRound = 0;
        blocksDestroyed = 0;
    }
}
