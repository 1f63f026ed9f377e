/*
 * Turns a per-frame condition into a task: Async hands out Task, and FrameContext calls Poll until
 * it returns true, then drops the waiter.
 */
namespace Velmora.Engine;

/// <summary>One awaited wait: done when its condition holds, cancelled when its token fires first.</summary>
internal sealed class FrameWaiter : IFrameWaiter
{
    private readonly TaskCompletionSource _done = new();
    private readonly Func<EngineTime, bool> _due;
    private readonly CancellationToken _token;
    private readonly int _startFrame;

    public FrameWaiter(Func<EngineTime, bool> due, CancellationToken token, int startFrame)
    {
        _due = due;
        _token = token;
        _startFrame = startFrame;
    }

    public Task Task => _done.Task;

    public bool Poll(EngineTime time)
    {
        // Tested first, so cancellation wins when both hold.
        if (_token.IsCancellationRequested)
        {
            _done.TrySetCanceled(_token);
            return true;
        }
        // A wait begun in frame 10 ends in frame 11 at the earliest; until then the condition is
        // not called.
        if (time.Frame <= _startFrame || !_due(time)) return false;
        _done.TrySetResult();
        return true;
    }
}
