namespace Velmora.Game.Common;

public partial class SaveableTimer
{
    /// <summary>One stored timer: when its current period started on the local wall clock and how long it lasts.</summary>
    public sealed class Timer
    {
        public bool isActive;
        public string name = "";
        public long startTime;
        public float duration;
        public bool isLooped;

        internal long FireTicks => startTime + (long)(duration * (double)TimeSpan.TicksPerSecond);

        internal float ElapsedAt(long now) => (float)((now - startTime) / (double)TimeSpan.TicksPerSecond);

        internal float RemainingAt(long now) => duration - ElapsedAt(now);

        public float GetTimeRemaining() => RemainingAt(Now);
    }

    /// <summary>The stored list, in start order.</summary>
    public sealed class ActiveTimers
    {
        public List<Timer> timers = new();
    }
}
