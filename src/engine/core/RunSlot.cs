namespace Velmora.Engine;

/// <summary>
/// Static state that belongs to the running engine. A facade keeps its state in a slot,
/// so that starting a new run starts it afresh.
/// </summary>
public sealed class RunSlot<T> where T : class
{
    private readonly Func<T> _create;

    public RunSlot(Func<T> create) => _create = create;

    public T Value => EngineRun.Current.Slot(this, _create);

    /// <summary>The value if the current run has created it; no creation.</summary>
    public T? Peek => EngineRun.HasCurrent && EngineRun.Current.TryGetSlot<T>(this, out var v) ? v : null;

    public void Reset() => EngineRun.Current.ResetSlot(this);
}
