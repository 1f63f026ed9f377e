namespace Velmora.Engine;

/// <summary>
/// Awaitable waits on the frame loop: game seconds, real seconds, a condition, the next frame. Each resumes its
/// step on the frame thread and ends as cancelled when its token fires first.
/// </summary>
public static class Async
{
    private static FrameContext Context => EngineRun.Current.Sync;

    /// <summary>Waits <paramref name="seconds"/> of scaled game time, tested once a frame.</summary>
    public static Task Delay(float seconds, CancellationToken token = default)
    {
        var until = EngineRun.Current.Time.GameTime + seconds;
        return Wait(t => t.GameTime >= until - 1e-7, token);
    }

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Task DelayReal(float seconds, CancellationToken token = default)
    {
        var until = EngineRun.Current.Time.RealTime + seconds;
        return Wait(t => t.RealTime >= until - 1e-7, token);
    }

    public static Task NextFrame(CancellationToken token = default) => Wait(static _ => true, token);

    public static Task WaitUntil(Func<bool> condition, CancellationToken token = default) => Wait(_ => condition(), token);

    public static Task WaitWhile(Func<bool> condition, CancellationToken token = default) => Wait(_ => !condition(), token);

    /// <summary>Runs <paramref name="action"/> on the frame thread after <paramref name="seconds"/> of real time; a failure is logged.</summary>
    public static void RunAfterReal(float seconds, Action? action)
    {
        if (action is null) return;
        Run(seconds, action);

        static async void Run(float seconds, Action action)
        {
            await DelayReal(seconds).ConfigureAwait(true);
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static Task Wait(Func<EngineTime, bool> due, CancellationToken token)
    {
        if (token.IsCancellationRequested) return Task.FromCanceled(token);
        var run = EngineRun.Current;
        var waiter = new FrameWaiter(due, token, run.Time.Frame);
        run.Sync.AddWaiter(waiter);
        return waiter.Task;
    }

    /// <summary>Lets a step run on its own: a failure is logged with its stack, a cancellation is silent.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task.ConfigureAwait(true);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Awaits the task and reports a cancellation as true instead of an error.</summary>
    public static async Task<bool> AsCancelFlag(this Task task)
    {
        try
        {
            await task.ConfigureAwait(true);
            return false;
        }
        catch (OperationCanceledException)
        {
            return true;
        }
    }

    /// <summary>Awaits the task and reports a cancellation as a flag beside the result, which is then the default.</summary>
    public static async Task<(bool Cancelled, T? Result)> AsCancelFlag<T>(this Task<T> task)
    {
        try
        {
            return (false, await task.ConfigureAwait(true));
        }
        catch (OperationCanceledException)
        {
            return (true, default);
        }
    }

    /// <summary>Pending waits of the run, for checks.</summary>
    public static int PendingWaits => Context.PendingWaits;
}
