namespace Velmora.Engine;

/// <summary>
/// A wait of a number of seconds on one of the run's clocks, measured from the moment it is yielded: a wait kept in
/// a field and yielded again counts from its new yield, not from its first.
/// </summary>
public abstract class TimedWait : IWait
{
    private readonly float _seconds;
    private double _until = -1;

    private protected TimedWait(float seconds) => _seconds = seconds;

    /// <summary>The clock the wait is measured on, in seconds.</summary>
    private protected abstract double Now { get; }

    public bool KeepWaiting
    {
        get
        {
            if (_until < 0) _until = Now + _seconds;
            return Now < _until - 1e-7;
        }
    }

    internal void Restart() => _until = -1;
}
