namespace Velmora.Engine;

/// <summary>
/// Plays the phone's haptic patterns. A desktop has no motor, so a pattern is accepted and felt by no one, but the
/// run remembers what was played so that tests and the debug tools can see it.
/// </summary>
public static class Haptics
{
    private static readonly RunSlot<HapticsLog> s_log = new(() => new HapticsLog());

    /// <summary>What this run has played so far.</summary>
    public static HapticsLog Played => s_log.Value;

    public static void Play(HapticPattern pattern) => s_log.Value.Add(pattern);
}
