namespace Velmora.Engine;

/// <summary>The haptic patterns a run has played: how many, and the most recent ones, oldest first.</summary>
public sealed class HapticsLog
{
    /// <summary>How many of the latest patterns are kept.</summary>
    public const int KEPT = 32;

    private readonly HapticPattern[] _recent = new HapticPattern[KEPT];
    private int _next;

    public int Count { get; private set; }

    /// <summary>The last pattern played, or null before the first.</summary>
    public HapticPattern? Last => Count == 0 ? null : _recent[(_next + KEPT - 1) % KEPT];

    /// <summary>The kept patterns, oldest first.</summary>
    public HapticPattern[] Recent
    {
        get
        {
            var n = Math.Min(Count, KEPT);
            var result = new HapticPattern[n];
            for (var i = 0; i < n; i++) result[i] = _recent[(_next + KEPT - n + i) % KEPT];
            return result;
        }
    }

    internal void Add(HapticPattern pattern)
    {
        _recent[_next] = pattern;
        _next = (_next + 1) % KEPT;
        Count++;
    }

    /// <summary>Forgets what was played, so a test can look at one step alone.</summary>
    public void Clear()
    {
        Count = 0;
        _next = 0;
    }
}
