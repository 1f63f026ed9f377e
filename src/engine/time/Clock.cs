namespace Velmora.Engine;

/// <summary>The wall clock. Tests and the driver replace it to move the date.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>A wall clock that moves only when told.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(start, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => UtcNow += by;
}

/// <summary>The run's wall clock.</summary>
public static class Clock
{
    public static DateTime UtcNow => EngineRun.Current.Clock.UtcNow;

    /// <summary>Local time, in the machine's time zone.</summary>
    public static DateTime Now => EngineRun.Current.Clock.UtcNow.ToLocalTime();
}
