using System.Collections.Concurrent;

namespace Velmora.Engine;

/// <summary>
/// The frame loop's synchronisation context: an awaited step resumes on the frame thread in the routines stage,
/// after the waits that came due this frame. Work posted from other threads waits for the next pump.
/// </summary>
public sealed class FrameContext : SynchronizationContext
{
    private const int MAX_PER_PUMP = 100_000;

    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly List<IFrameWaiter> _waiters = new();
    private readonly List<IFrameWaiter> _newWaiters = new();
    private readonly EngineRun _run;

    internal FrameContext(EngineRun run) => _run = run;

    public int PendingWaits => _waiters.Count + _newWaiters.Count;

    public override void Post(SendOrPostCallback d, object? state) => _posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this) d(state);
        else throw new InvalidOperationException("Send to the frame loop from another thread would block it.");
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void AddWaiter(IFrameWaiter waiter) => _newWaiters.Add(waiter);

    /// <summary>Completes the waits that are due, then runs every resumed step.</summary>
    internal void Pump()
    {
        // Waits started during this frame count from the next one, as a frame wait should.
        for (var i = _waiters.Count - 1; i >= 0; i--)
        {
            var w = _waiters[i];
            bool finished;
            try
            {
                finished = w.Poll(_run.Time);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                finished = true;
            }
            if (!finished) continue;
            _waiters[i] = _waiters[^1];
            _waiters.RemoveAt(_waiters.Count - 1);
        }
        _waiters.AddRange(_newWaiters);
        _newWaiters.Clear();
        Drain();
    }

    private void Drain()
    {
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var n = 0; n < MAX_PER_PUMP && _posted.TryDequeue(out var item); n++)
            {
                try
                {
                    item.Callback(item.State);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
