namespace Velmora.Engine;

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : TimedWait(seconds)
{
    private protected override double Now => EngineRun.Current.Time.UnscaledTime;
}
