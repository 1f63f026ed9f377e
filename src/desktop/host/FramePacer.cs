using System.Diagnostics;

namespace Velmora.Desktop.Host;

/// <summary>
/// Holds the loop to a steady frame rate by sleeping out what is left of each frame. When the swap already waits
/// for the display, there is nothing left and it does not sleep. A late frame resets the schedule rather than
/// hurrying to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private readonly Action<TimeSpan> _sleep;
    private long _nextTicks;
    private long _lastTicks;

    public FramePacer(int framesPerSecond, Action<TimeSpan> sleep)
    {
        FramesPerSecond = framesPerSecond;
        _sleep = sleep;
    }

    public int FramesPerSecond { get; set; }

    private long FrameTicks => Stopwatch.Frequency / Math.Max(1, FramesPerSecond);

    /// <summary>Seconds since the previous call: the real time that the next frame covers.</summary>
    public double TakeDelta()
    {
        var now = _watch.ElapsedTicks;
        var delta = (double)(now - _lastTicks) / Stopwatch.Frequency;
        _lastTicks = now;
        return delta;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        var now = _watch.ElapsedTicks;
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
