using System.Diagnostics;

namespace Velmora.Engine;

/// <summary>
/// One running engine: the scene, the frame loop and every piece of state that would otherwise be static.
/// A new run is a fresh start of the app; the old one leaves nothing behind in its facades.
/// </summary>
public sealed partial class EngineRun : IDisposable
{
    [ThreadStatic] private static EngineRun? t_current;
    private static EngineRun? s_main;

    private readonly Dictionary<object, object> _slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>The run that owns the calling thread, or the main run when a worker thread asks.</summary>
    public static EngineRun Current => t_current ?? s_main ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => (t_current ?? s_main) is not null;

    public EngineOptions Options { get; }
    public World World { get; }
    public EngineTime Time { get; }
    public Rng Random { get; }
    public LogSink Log { get; }
    public IClock Clock { get; set; }
    public FrameHooks Hooks { get; } = new();
    public InputQueue Input { get; } = new();
    public ScreenState Screen { get; }
    public RenderPipeline Drawing { get; } = new();
    public StoredSettings Settings { get; }
    public bool IsDisposed { get; private set; }

    /// <summary>Where awaited steps resume: pumped in the routines stage of each frame.</summary>
    public FrameContext Sync { get; }

    public EngineRun(EngineOptions options)
    {
        Options = options;
        Clock = options.Clock ?? new SystemClock();
        Log = new LogSink();
        Time = new EngineTime();
        Random = new Rng(options.Seed);
        Screen = new ScreenState(options.ScreenWidth, options.ScreenHeight);
        Settings = new StoredSettings();
        World = new World(this);
        Sync = new FrameContext(this);
        Hooks.Add(FrameStage.Routines, Sync.Pump);
        Hooks.Add(FrameStage.Draw, () => Drawing.Build(Screen.Width, Screen.Height));
        MakeCurrent();
        // The console listens for its key from the first frame, before the game has registered any command.
        if (options.DebugInput) _ = DebugConsole.Current;
    }

    /// <summary>Binds this run to the calling thread; the frame loop's thread calls it once.</summary>
    public void MakeCurrent()
    {
        t_current = this;
        s_main = this;
        SynchronizationContext.SetSynchronizationContext(Sync);
    }

    internal T Slot<T>(object key, Func<T> create) where T : class
    {
        if (!_slots.TryGetValue(key, out var value))
        {
            value = create();
            _slots[key] = value;
        }
        return (T)value;
    }

    internal bool TryGetSlot<T>(object key, out T? value) where T : class
    {
        var found = _slots.TryGetValue(key, out var v);
        value = v as T;
        return found;
    }

    internal void ResetSlot(object key) => _slots.Remove(key);

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Hooks.RaiseDisposing();
        foreach (var value in _slots.Values)
            (value as IDisposable)?.Dispose();
        _slots.Clear();
        if (SynchronizationContext.Current == Sync) SynchronizationContext.SetSynchronizationContext(null);
        if (t_current == this) t_current = null;
        if (s_main == this) s_main = null;
    }
}
