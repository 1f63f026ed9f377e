/*
 * Holds delayed calls and gives each a turn per Execute. Execute locks the list, passes the frame
 * time to each call's Update, and removes those that return true. While the lock count is above
 * zero, Add and Remove only queue their change in _callPending. The last Unlock replays that
 * queue.
 */
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Counts the pending delayed calls down once a frame and runs those that are due, newest first.</summary>
public class PyxDelayedCallScenario : PyxScenario
{
    private int _lockCount;
    private List<DelayedCall> _delayedCalls = new();
    private List<(DelayedCall Call, PendingChange Change)> _callPending = new();

    public PyxDelayedCallScenario() : base("Delayed Call Scenario") { }

    public int Count => _delayedCalls.Count;

    public override void AddedToEngine()
    {
        _delayedCalls = new List<DelayedCall>();
        _callPending = new List<(DelayedCall, PendingChange)>();
    }

    public override void RemovedFromEngine()
    {
        _callPending.Clear();
        _delayedCalls.Clear();
    }

    public void Add(DelayedCall call)
    {
        if (_lockCount >= 1) _callPending.Add((call, PendingChange.Add));
        else _delayedCalls.Add(call);
    }

    public void Remove(DelayedCall call)
    {
        if (_lockCount >= 1) _callPending.Add((call, PendingChange.Remove));
        else _delayedCalls.Remove(call);
    }

    public void Clear() => _delayedCalls.Clear();

    public new void Lock() => _lockCount++;

    /// <summary>
    /// Locks nest, so with two held the first Unlock only drops the count to 1 and returns. At zero
    /// the queue is replayed in request order, so a call added and then removed during one pass
    /// ends up absent.
    /// </summary>
    public new void Unlock()
    {
        _lockCount--;
        if (_lockCount > 0) return;
        _lockCount = 0;
        var count = _callPending.Count;
        for (var i = 0; i < count; i++)
        {
            var (call, change) = _callPending[i];
            if (change == PendingChange.Remove) Remove(call);
            else Add(call);
        }
        _callPending.Clear();
    }

    public override void Execute()
    {
        base.Execute();
        Lock();
        try
        {
            var delta = Time.deltaTime;
            // Walking backwards lets RemoveAt(i) shift only entries already visited.
            for (var i = _delayedCalls.Count - 1; i >= 0; i--)
                if (_delayedCalls[i].Update(delta)) _delayedCalls.RemoveAt(i);
        }
        finally
        {
            // A failing action must not leave the scenario locked, or every later call would stay queued.
            Unlock();
        }
    }
}
