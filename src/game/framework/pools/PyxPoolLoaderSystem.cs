/*
 * Queues pool presets and spreads the filling of their pools over many engine steps. AddPreset
 * collects presets, StartLoading hands the list to PoolLoading, and Execute advances that work by
 * countPerStep until it reports Done. Both ends of a run are told first through the event and then
 * through a one-shot callback, so OnStart has to be set before StartLoading to be heard.
 */
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>Framework system that fills the pools of its presets a few per frame.</summary>
public sealed class PyxPoolLoaderSystem : ISystem, IExecuteSystem
{
    public List<PyxPoolPreset> pools = new();
    public int countPerStep = 5;

    private readonly PoolLoading _loading = new();
    private Action<PyxPoolLoaderSystem>? _onStart;
    private Action<PyxPoolLoaderSystem>? _onComplete;

    public event Action<PyxPoolLoaderSystem>? EventStart;

    public event Action<PyxPoolLoaderSystem>? EventComplete;

    public event Action<PyxPoolLoaderSystem, float>? EventProcess;

    public bool IsStarted => _loading.Started;

    public PyxPoolLoaderSystem OnStart(Action<PyxPoolLoaderSystem> aCallback)
    {
        _onStart = aCallback;
        return this;
    }

    public PyxPoolLoaderSystem OnComplete(Action<PyxPoolLoaderSystem> aCallback)
    {
        _onComplete = aCallback;
        return this;
    }

    /// <summary>Appends the preset at that resource path; a missing one is reported and skipped.</summary>
    public PyxPoolLoaderSystem AddPreset(string aFileName)
    {
        var preset = Resources.Load<PyxPoolPreset>(aFileName);
        // The condition given to Assert is the failure itself: true means nothing was loaded.
        ADebug.Assert(preset is null, "Can't load `" + aFileName + "` pool asset!", "PyxPoolLoaderSystem");
        if (preset is not null) pools.Add(preset);
        return this;
    }

    public void StartLoading()
    {
        if (_loading.Started)
        {
            ADebug.Editor.Warning("Already started!", "PyxPoolLoaderSystem");
            return;
        }
        if (pools.Count == 0)
        {
            ADebug.Assert(true, "Nothig for loading!", "PyxPoolLoaderSystem", null, true);
            return;
        }
        _loading.Begin(pools);
        EventStart?.Invoke(this);
        // The slot is emptied before the call, so a callback that registers another through
        // OnStart keeps it for the next run.
        var once = _onStart;
        _onStart = null;
        once?.Invoke(this);
    }

    public void Execute()
    {
        if (!_loading.Started) return;
        var progress = _loading.Step(pools, countPerStep);
        EventProcess?.Invoke(this, progress);
        if (!_loading.Done) return;
        // Started drops before the listeners run, so a completion handler can call StartLoading
        // again without being refused.
        _loading.Started = false;
        EventComplete?.Invoke(this);
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke(this);
    }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
