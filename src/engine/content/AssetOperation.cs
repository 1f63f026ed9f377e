namespace Velmora.Engine;

/// <summary>How an asset load ended.</summary>
public enum AssetStatus
{
    Running,
    Succeeded,
    Failed,
}

/// <summary>
/// A load or instantiation that completes on a later frame, inside the frame loop, on the main thread.
/// Keeps its place in the shared load count until released.
/// </summary>
public abstract class AssetOperation
{
    private Action<AssetOperation>? _completed;

    internal AssetOperation(string guid, int startFrame)
    {
        Guid = guid;
        StartFrame = startFrame;
    }

    public string Guid { get; }

    internal int StartFrame { get; }

    public AssetStatus Status { get; private set; }

    public bool IsDone => Status != AssetStatus.Running;

    public bool IsReleased { get; internal set; }

    /// <summary>How many holders share this load; it is released when the last gives it back.</summary>
    internal int Users { get; set; } = 1;

    public Exception? Exception { get; private set; }

    public abstract object? ResultObject { get; }

    /// <summary>Raised once when done; a handler added afterwards runs at once.</summary>
    public event Action<AssetOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Finish(object? result, Exception? error)
    {
        if (IsDone) return;
        Exception = error;
        Status = error is null ? AssetStatus.Succeeded : AssetStatus.Failed;
        SetResult(error is null ? result : null);
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
        RaiseTyped();
    }

    private protected abstract void SetResult(object? result);

    private protected abstract void RaiseTyped();
}

/// <summary>A load of a <typeparamref name="T"/>; await it, watch <see cref="AssetOperation.IsDone"/>, or use <see cref="Completed"/>.</summary>
public sealed class AssetOperation<T> : AssetOperation where T : class
{
    private readonly TaskCompletionSource<T?> _task = new();

    internal AssetOperation(string guid, int startFrame) : base(guid, startFrame) { }

    public T? Result { get; private set; }

    public override object? ResultObject => Result;

    /// <summary>Completes with the result (null when the load failed); continuations run in the frame loop.</summary>
    public Task<T?> Task => _task.Task;

    private Action<AssetOperation<T>>? _typed;

    /// <summary>Raised once when done, after the untyped handlers; a handler added afterwards runs at once.</summary>
    public new event Action<AssetOperation<T>> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _typed += value;
        }
        remove => _typed -= value;
    }

    public System.Runtime.CompilerServices.TaskAwaiter<T?> GetAwaiter() => _task.Task.GetAwaiter();

    private protected override void SetResult(object? result)
    {
        Result = result as T;
        _task.TrySetResult(Result);
    }

    private protected override void RaiseTyped()
    {
        var handlers = _typed;
        _typed = null;
        handlers?.Invoke(this);
    }
}
