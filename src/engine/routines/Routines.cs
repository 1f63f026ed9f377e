using System.Collections;

namespace Velmora.Engine;

/// <summary>Something a routine can wait on besides a frame: it keeps the routine waiting while <see cref="KeepWaiting"/> is true.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}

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

/// <summary>Waits a number of seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : TimedWait(seconds)
{
    private protected override double Now => EngineRun.Current.Time.GameTime;
}

/// <summary>Waits a number of seconds of real time, whatever the time scale.</summary>
public sealed class WaitForRealSeconds(float seconds) : TimedWait(seconds)
{
    private protected override double Now => EngineRun.Current.Time.UnscaledTime;
}

/// <summary>Resumes at the end of the frame, after layout and before destruction.</summary>
public sealed class WaitForEndOfFrame : IWait
{
    public static readonly WaitForEndOfFrame Instance = new();

    public bool KeepWaiting => false;
}

public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool KeepWaiting => !condition();
}

public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool KeepWaiting => condition();
}

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Routine : IWait
{
    internal readonly Stack<IEnumerator> Frames = new();
    internal object? Waiting;
    internal bool AtEndOfFrame;

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        OwnerObject = owner?.SceneObject;
        Frames.Push(body);
    }

    public Component? Owner { get; }

    internal SceneObject? OwnerObject { get; }

    public bool IsRunning { get; internal set; } = true;

    public bool KeepWaiting => IsRunning;
}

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
        _endOfFrame.Clear();
        foreach (var r in _running)
            if (r.AtEndOfFrame && r.IsRunning) _endOfFrame.Add(r);
        foreach (var r in _endOfFrame)
        {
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
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    return;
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
