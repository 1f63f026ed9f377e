using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Framework;

/// <summary>
/// Loads and unloads one scene at a time beside the scenes already present, over frames, and reports the begin,
/// progress and finish of each through events and one-shot callbacks. Every request returns the loader so that
/// callbacks can be chained after it.
/// </summary>
public sealed class SceneLoader : Component
{
    private const string SENDER = "SceneLoader";

    public event SceneLoaderDelegate? EventBeginLoading;
    public event SceneLoaderDelegate? EventFinishLoading;
    public event ProgressSceneLoaderDelegate? EventProcessLoading;
    public event SceneLoaderDelegate? EventBeginUnloading;
    public event SceneLoaderDelegate? EventFinishUnloading;
    public event ProgressSceneLoaderDelegate? EventProcessUnloading;

    [Designer] public LoadPriority loadThreadPriority = LoadPriority.Normal;

    /// <summary>Every scene this loader has loaded, oldest first.</summary>
    public List<string> scenesHistory = new();

    private SceneOperation? _operation;
    private readonly Stopwatch _stopwatch = new();
    private string? _nextScene;
    private float _progress;
    private SceneLoaderDelegate? _beginLoadingCallback;
    private SceneLoaderDelegate? _finishLoadingCallback;
    private SceneLoaderDelegate? _beginUnloadingCallback;
    private SceneLoaderDelegate? _finishUnloadingCallback;

    /// <summary>The scene loaded last: nothing before the first load, the empty text after an unload.</summary>
    public string? CurrentScene { get; private set; }

    public bool HasScene { get; private set; }

    public SceneLoader LoadScene(string aSceneName)
    {
        StartRoutine(Loading(aSceneName));
        return this;
    }

    public SceneLoader UnloadScene(string aSceneName)
    {
        StartRoutine(Unloading(aSceneName));
        return this;
    }

    /// <summary>Unloads the current scene and loads the given one after it; with no scene of ours it loads at once.</summary>
    public SceneLoader UnloadCurrentAndLoad(string aSceneName)
    {
        _nextScene = aSceneName;
        if (!HasScene) return LoadScene(aSceneName);
        EventFinishUnloading += UnloadedHandler;
        return UnloadScene(CurrentScene!);
    }

    public SceneLoader OnBeginLoading(SceneLoaderDelegate aCallback) => Set(ref _beginLoadingCallback, aCallback);

    public SceneLoader OnFinishLoading(SceneLoaderDelegate aCallback) => Set(ref _finishLoadingCallback, aCallback);

    public SceneLoader OnBeginUnloading(SceneLoaderDelegate aCallback) => Set(ref _beginUnloadingCallback, aCallback);

    public SceneLoader OnFinishUnloading(SceneLoaderDelegate aCallback) => Set(ref _finishUnloadingCallback, aCallback);

    private void UnloadedHandler(string aSceneName)
    {
        EventFinishUnloading -= UnloadedHandler;
        if (_nextScene is { } next) LoadScene(next);
    }

    private IEnumerator Loading(string name)
    {
        ADebug.Verbose("Start loading `" + name + "` scene.", SENDER);
        _stopwatch.Reset();
        yield return null;

        _stopwatch.Start();
        _progress = 0f;
        Take(ref _beginLoadingCallback)?.Invoke(name);
        EventBeginLoading?.Invoke(name);

        // An unknown scene is reported by the engine; the load then has nothing to wait for.
        _operation = SceneLoading.LoadAsync(name);
        if (_operation is null) yield break;
        _operation.priority = (int)loadThreadPriority;
        _operation.allowSceneActivation = false;
        while (!_operation.isDone)
        {
            Report(_operation, name, EventProcessLoading);
            if (_operation.progress >= 0.9f) _operation.allowSceneActivation = true;
            yield return null;
        }
        _operation.allowSceneActivation = true;
        yield return null;

        _progress = 1f;
        CurrentScene = name;
        HasScene = true;
        scenesHistory.Add(name);
        _stopwatch.Stop();
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Scene `{0}` loaded in {1} ms.", name, _stopwatch.Elapsed.TotalMilliseconds), SENDER);
        EventFinishLoading?.Invoke(name);
        Take(ref _finishLoadingCallback)?.Invoke(name);
    }

    private IEnumerator Unloading(string name)
    {
        ADebug.Verbose("Start unloading `" + name + "` scene.", SENDER);
        _stopwatch.Reset();
        yield return null;

        _stopwatch.Start();
        _progress = 0f;
        Take(ref _beginUnloadingCallback)?.Invoke(name);
        EventBeginUnloading?.Invoke(name);

        _operation = SceneLoading.UnloadAsync(name);
        if (_operation is null)
        {
            // Nothing of that name is loaded; the unload still ends so that a queued load after it goes ahead.
            ADebug.Warning("Scene `" + name + "` is not loaded.", SENDER);
        }
        else
        {
            _operation.priority = (int)loadThreadPriority;
            _operation.allowSceneActivation = false;
            while (!_operation.isDone)
            {
                Report(_operation, name, EventProcessUnloading);
                yield return null;
            }
            _operation.allowSceneActivation = true;
            yield return null;
        }

        _progress = 1f;
        HasScene = false;
        CurrentScene = "";
        _stopwatch.Stop();
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Scene `{0}` unloaded in {1} ms.", name, _stopwatch.Elapsed.TotalMilliseconds), SENDER);
        EventFinishUnloading?.Invoke(name);
        Take(ref _finishUnloadingCallback)?.Invoke(name);
    }

    private void Report(SceneOperation operation, string name, ProgressSceneLoaderDelegate? progressEvent)
    {
        var progress = operation.progress;
        if (Approximately(progress, _progress)) return;
        _progress = progress;
        progressEvent?.Invoke(name, progress);
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    private static SceneLoaderDelegate? Take(ref SceneLoaderDelegate? slot)
    {
        var callback = slot;
        slot = null;
        return callback;
    }

    private SceneLoader Set(ref SceneLoaderDelegate? slot, SceneLoaderDelegate callback)
    {
        slot = callback;
        return this;
    }
}
