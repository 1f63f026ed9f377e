/*
 * Runs each load or unload as a routine that announces its start, polls one scene operation once a
 * frame, updates the current scene and then announces the end. A replacement chains the two: the
 * finish-unloading event starts the load of the scene name stored beforehand. The operation,
 * stopwatch, last progress and callback slots are shared by all routines, so the code relies on
 * one routine running at a time. In each pair of notifications at the finish, event listeners run
 * before the one-shot callback.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>Reports a scene name and a progress from 0 to 1.</summary>
public delegate void LevelLoaderDelegate(string aSceneName, float aProgress);

/// <summary>A one-shot callback of the loader.</summary>
public delegate void LevelLoaderCallback();

/// <summary>
/// Loads and unloads one level scene at a time beside the main scene, over frames, with progress events, one-shot
/// callbacks and a history of the last ten loads.
/// </summary>
public sealed class LevelLoader : Component
{
    private const string SENDER = "[LevelLoader]";
    private const int HISTORY_LIMIT = 10;

    public event LevelLoaderDelegate? EventBeginLoading;
    public event LevelLoaderDelegate? EventProcessLoading;
    public event LevelLoaderDelegate? EventFinishLoading;
    public event LevelLoaderDelegate? EventBeginUnloading;
    public event LevelLoaderDelegate? EventProcessUnloading;
    public event LevelLoaderDelegate? EventFinishUnloading;

    public int loadThreadPriority;
    public float delayAfterSceneLoading = 0.25f;
    public List<string> scenesHistory = new();

    private SceneOperation? _operation;
    private readonly Stopwatch _stopwatch = new();
    private string? _nextScene;
    /// <summary>
    /// The progress last reported, kept so that the progress events fire on a change and not on
    /// every frame.
    /// </summary>
    private float _progress;
    /// <summary>
    /// Each slot holds a single callback: registering again replaces the waiting one, and running
    /// it empties the slot.
    /// </summary>
    private LevelLoaderCallback? _beginLoadingCallback;
    private LevelLoaderCallback? _finishLoadingCallback;
    private LevelLoaderCallback? _beginUnloadingCallback;
    private LevelLoaderCallback? _finishUnloadingCallback;

    /// <summary>The scene loaded last: nothing before the first load, the empty text after an unload.</summary>
    public string? CurrentScene { get; private set; }

    public bool HasScene { get; private set; }

    public LevelLoader LoadScene(string aSceneName)
    {
        StartRoutine(Loading(aSceneName));
        return this;
    }

    public LevelLoader UnloadScene(string aSceneName)
    {
        StartRoutine(Unloading(aSceneName));
        return this;
    }

    /// <summary>Unloads the current scene and then loads the given one; with nothing loaded it loads straight away.</summary>
    public LevelLoader UnloadCurrentAndLoad(string aSceneName)
    {
        _nextScene = aSceneName;
        if (!HasScene || string.IsNullOrEmpty(CurrentScene))
        {
            // There is nothing of ours to unload, so the replacement is just a load.
            LoadScene(aSceneName);
            return this;
        }
        // Subscribed before the unload starts, so that its finish event leads on to the load of
        // the stored scene.
        EventFinishUnloading += UnloadedHandler;
        return UnloadScene(CurrentScene);
    }

    public LevelLoader OnBeginLoading(LevelLoaderCallback aCallback) => Set(ref _beginLoadingCallback, aCallback);

    public LevelLoader OnFinishLoading(LevelLoaderCallback aCallback) => Set(ref _finishLoadingCallback, aCallback);

    public LevelLoader OnBeginUnloading(LevelLoaderCallback aCallback) => Set(ref _beginUnloadingCallback, aCallback);

    public LevelLoader OnFinishUnloading(LevelLoaderCallback aCallback) => Set(ref _finishUnloadingCallback, aCallback);

    private void UnloadedHandler(string aSceneName, float aProgress)
    {
        // Unsubscribing first makes the chained load happen once; otherwise a later plain unload
        // would load the stored scene again.
        EventFinishUnloading -= UnloadedHandler;
        if (_nextScene is { } next) LoadScene(next);
    }

    private IEnumerator Loading(string name)
    {
        ADebug.Verbose("Start loading `" + name + "` scene.", SENDER);
        _stopwatch.Restart();
        _progress = 0f;
        Take(ref _beginLoadingCallback)?.Invoke();
        EventBeginLoading?.Invoke(name, 0f);
        _operation = SceneLoading.LoadAsync(name);
        // Without an operation the load ends here: no finish event is raised, and the current
        // scene and history stay as they were.
        if (_operation is null) yield break;
        _operation.priority = loadThreadPriority;
        // Activation is held back at first; Report allows it from inside the loop once the
        // progress reaches 0.9.
        _operation.allowSceneActivation = false;
        while (!_operation.isDone)
        {
            Report(_operation, name, EventProcessLoading);
            yield return null;
        }
        // The scene counts as loaded only after this extra delay, 0.25 seconds by default, so
        // finish listeners run later than the operation's own end.
        yield return new WaitForSeconds(delayAfterSceneLoading);
        _progress = 1f;
        EventProcessLoading?.Invoke(name, 1f);
        // The state is set before the finish event, so listeners and callbacks already see the new
        // scene as current.
        CurrentScene = name;
        HasScene = true;
        scenesHistory.Add(name);
        // Names are added at the end and dropped from the front: an eleventh load removes the
        // oldest, and the last element stays the newest.
        if (scenesHistory.Count > HISTORY_LIMIT) scenesHistory.RemoveAt(0);
        _stopwatch.Stop();
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Scene `{0}` loaded in {1} ms.", name, _stopwatch.Elapsed.TotalMilliseconds), SENDER);
        EventFinishLoading?.Invoke(CurrentScene, 1f);
        Take(ref _finishLoadingCallback)?.Invoke();
    }

    private IEnumerator Unloading(string name)
    {
        ADebug.Verbose("Start unloading `" + name + "` scene.", SENDER);
        _stopwatch.Restart();
        // The begin callback is taken only after this wait, which leaves time for a callback
        // chained onto UnloadScene to be registered.
        yield return new WaitForSeconds(0.1f);
        _progress = 0f;
        Take(ref _beginUnloadingCallback)?.Invoke();
        EventBeginUnloading?.Invoke(name, 0f);
        _operation = SceneLoading.UnloadAsync(name);
        // Unlike a load, an unload without an operation carries on: the loop is skipped, the state
        // is cleared and the finish event still fires, so a chained load still starts.
        if (_operation is not null)
        {
            _operation.priority = loadThreadPriority;
            _operation.allowSceneActivation = false;
        }
        while (_operation is not null && !_operation.isDone)
        {
            Report(_operation, name, EventProcessUnloading);
            yield return null;
        }
        _progress = 1f;
        EventProcessUnloading?.Invoke(name, 1f);
        // Cleared before the finish event, because a handler of that event may start the next
        // load.
        HasScene = false;
        CurrentScene = "";
        _stopwatch.Stop();
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Scene `{0}` unloaded in {1}ms.", name, _stopwatch.Elapsed.TotalMilliseconds), SENDER);
        // Unloading leaves the history untouched, so this is the name of the scene loaded last, or
        // the empty text when nothing was loaded.
        var last = scenesHistory.Count > 0 ? scenesHistory[^1] : "";
        EventFinishUnloading?.Invoke(last, 1f);
        Take(ref _finishUnloadingCallback)?.Invoke();
    }

    private void Report(SceneOperation operation, string name, LevelLoaderDelegate? progressEvent)
    {
        var progress = operation.progress;
        // A first reading of 0 equals the starting value and raises nothing, while a step from 0
        // to 0.5 is reported once.
        if (!Approximately(progress, _progress))
        {
            _progress = progress;
            progressEvent?.Invoke(name, progress);
        }
        if (progress >= 0.9f) operation.allowSceneActivation = true;
    }

    /// <summary>
    /// The tolerance grows with the values: about 5e-7 near 0.5, with a tiny floor so that two
    /// zeros still compare as equal.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);

    private static LevelLoaderCallback? Take(ref LevelLoaderCallback? slot)
    {
        // The slot is emptied before the caller invokes the callback, so a callback may register
        // its successor without having it wiped.
        var callback = slot;
        slot = null;
        return callback;
    }

    private LevelLoader Set(ref LevelLoaderCallback? slot, LevelLoaderCallback callback)
    {
        slot = callback;
        return this;
    }
}
