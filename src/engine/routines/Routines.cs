/*
 * Keeps started routines in one list and drives them through Advance, which runs a routine until
 * it yields something to wait for, finishes, throws or loses its owner. Start advances a new
 * routine at once; afterwards Step resumes those whose wait is over, and StepEndOfFrame those that
 * yielded WaitForEndOfFrame. Stopping only clears IsRunning, and the two steps drop such routines
 * from the list after their loops.
 */
using System.Collections;

namespace Velmora.Engine;

/// <summary>The routine runner: steps every routine once a frame after the updates, and the end-of-frame ones after layout.</summary>
public sealed class Routines
{
    private static readonly RunSlot<Routines> s_slot = new(() => new Routines(EngineRun.Current));

    private readonly List<Routine> _running = new();
    private readonly List<Routine> _endOfFrame = new();

    private Routines(EngineRun run)
    {
        run.Hooks.Add(FrameStage.Routines, Step);
        run.Hooks.Add(FrameStage.EndOfFrame, StepEndOfFrame);
    }

    internal static Routines Current => s_slot.Value;

    public int Count => _running.Count;

    public static Routine Start(Component? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        var runner = Current;
        runner._running.Add(routine);
        // Like the first step of a method: it runs until its first yield before Start returns.
        runner.Advance(routine);
        return routine;
    }

    public static void Stop(Routine? routine)
    {
        if (routine is not null) routine.IsRunning = false;
    }

    public static void StopAll(Component owner)
    {
        var runner = s_slot.Peek;
        if (runner is null) return;
        foreach (var r in runner._running)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal static void StopAllOn(SceneObject obj)
    {
        var runner = s_slot.Peek;
        if (runner is null) return;
        foreach (var r in runner._running)
            if (r.OwnerObject == obj) r.IsRunning = false;
    }

    private void Step()
    {
        // The count is taken first because a resumed routine may start others, which are appended;
        // Start has already advanced those, so their next turn is a later frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning || r.AtEndOfFrame) continue;
            if (r.Waiting is IWait wait && wait.KeepWaiting) continue;
            Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private void StepEndOfFrame()
    {
        // The due routines are copied out because advancing one may add to _running, which would
        // break a foreach over it.
        _endOfFrame.Clear();
        foreach (var r in _running)
            if (r.AtEndOfFrame && r.IsRunning) _endOfFrame.Add(r);
        foreach (var r in _endOfFrame)
        {
            // Cleared before advancing, since the routine may yield WaitForEndOfFrame again and
            // that new mark has to last until the next frame.
            r.AtEndOfFrame = false;
            Advance(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    private void Advance(Routine r)
    {
        r.Waiting = null;
        while (r.IsRunning)
        {
            // Tested before every MoveNext, nested ones included; the routine ends here for good,
            // so reactivating the object does not resume it.
            if (r.Owner is not null && (!r.Owner.IsAlive || r.OwnerObject is null || !r.OwnerObject.ActiveInHierarchy))
            {
                r.IsRunning = false;
                return;
            }
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, r.Owner);
                r.IsRunning = false;
                return;
            }
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }
                // The enumerator that yielded the finished one carries on within the same call,
                // without losing a frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                // Matched ahead of IWait, whose case would see KeepWaiting false and let the
                // routine resume in Step instead.
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
                // A wait that is already over is not stored, yet the routine still pauses until a
                // later Step.
                case IWait wait:
                    (wait as TimedWait)?.Restart();
                    if (!wait.KeepWaiting) return;
                    r.Waiting = wait;
                    return;
                default:
                    return;
            }
        }
    }
}
