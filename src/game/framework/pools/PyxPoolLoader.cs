/*
 * Spreads pool creation over frames: StartLoading prepares the shared PoolLoading walk, and the
 * Load routine adds up to countPerStep pools, reports progress and yields until all are added.
 * Events stay subscribed across loads, while OnStart and OnComplete callbacks are used once.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>Scene component that fills the pools of its presets a few per frame.</summary>
public class PyxPoolLoader : Component
{
    public PyxPoolPreset[] pools = [];
    /// <summary>
    /// Must be at least 1, or Load never finishes while pools remain.
    /// </summary>
    public int countPerStep = 5;
    public bool loadOnStart;

    private readonly PoolLoading _loading = new();
    private Action<PyxPoolLoader>? _onStart;
    private Action<PyxPoolLoader>? _onComplete;

    public event Action<PyxPoolLoader>? EventStart;

    public event Action<PyxPoolLoader>? EventComplete;

    public event Action<PyxPoolLoader, float>? EventProcess;

    public bool IsStarted => _loading.Started;

    public int Added => _loading.Added;

    public int Total => _loading.Total;

    /// <summary>
    /// Holds one callback: a second call before the start replaces the first.
    /// </summary>
    public PyxPoolLoader OnStart(Action<PyxPoolLoader> aCallback)
    {
        _onStart = aCallback;
        return this;
    }

    public PyxPoolLoader OnComplete(Action<PyxPoolLoader> aCallback)
    {
        _onComplete = aCallback;
        return this;
    }

    protected override void OnStart()
    {
        if (loadOnStart) StartLoading();
    }

    public void StartLoading()
    {
        if (_loading.Started) return;
        if (pools.Length == 0)
        {
            ADebug.Assert(true, "Nothing for pooling!", this, null, true);
            return;
        }
        // Sets Started before the routine runs, so a repeated StartLoading call returns early.
        _loading.Begin(pools);
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        // Waiting first lets the caller attach callbacks after StartLoading.
        yield return null;
        EventStart?.Invoke(this);
        var once = _onStart;
        // Cleared before the call, so a callback registered from inside it is kept for the next
        // load.
        _onStart = null;
        once?.Invoke(this);
        while (true)
        {
            // With 12 pools and 5 per step, progress is 5/12, 10/12, then 1.
            var progress = _loading.Step(pools, countPerStep);
            EventProcess?.Invoke(this, progress);
            if (_loading.Done) break;
            yield return null;
        }
        EventComplete?.Invoke(this);
        var done = _onComplete;
        _onComplete = null;
        done?.Invoke(this);
        _loading.Started = false;
    }
}
