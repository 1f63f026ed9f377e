using System.Diagnostics;

namespace Velmora.Desktop.Host;

/// <summary>
/// Holds the loop to a steady frame rate by sleeping out what is left of each frame. When the swap already waits
/// for the display, there is nothing left and it does not sleep. A late frame resets the schedule rather than
/// hurrying to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private long _nextTicks;
    private long _lastTicks;

    /// <param name="now">The monotonic clock in stopwatch ticks; the real one when null.</param>
    public FramePacer(int framesPerSecond, Action<TimeSpan> sleep, Func<long>? now = null)
    {
        FramesPerSecond = framesPerSecond;
        _sleep = sleep;
        _now = now ?? Stopwatch.GetTimestamp;
        _lastTicks = _now();
    }

    public int FramesPerSecond { get; set; }

    private long FrameTicks => Stopwatch.Frequency / Math.Max(1, FramesPerSecond);

    /// <summary>Seconds since the previous call: the real time that the next frame covers.</summary>
    public double TakeDelta()
    {
        var now = _now();
        var delta = (double)(now - _lastTicks) / Stopwatch.Frequency;
        _lastTicks = now;
        return delta;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        var now = _now();
        var due = _nextTicks + FrameTicks;
        if (due <= now)
        {
            _nextTicks = now;
            return;
        }
        _nextTicks = due;
        _sleep(TimeSpan.FromSeconds((double)(due - now) / Stopwatch.Frequency));
    }
}
