namespace Velmora.Engine;

/// <summary>The run's wall clock.</summary>
public static class Clock
{
    public static DateTime UtcNow => EngineRun.Current.Clock.UtcNow;

    /// <summary>Local time, in the machine's time zone.</summary>
    public static DateTime Now => EngineRun.Current.Clock.UtcNow.ToLocalTime();
}
