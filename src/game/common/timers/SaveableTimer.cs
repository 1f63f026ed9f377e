using System.Text.Json;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// Named timers on the wall clock that survive restarts. Once a frame every listed timer reports its remaining
/// time, and due periods complete, also those that passed while the app was closed.
/// </summary>
public partial class SaveableTimer : Component
{
    public const string TIMERS_PREF_NAME = "timers";

    /// <summary>The run's timer component and its events.</summary>
    private sealed class State
    {
        public SaveableTimer? Instance;
        public bool Initialized;
        public Action<string>? OnComplete;
        public Action<string, float>? OnUpdate;
    }

    /// <summary>The most completions one timer catches up on in a frame.</summary>
    private const int MAX_CATCH_UP = 1000;

    private static readonly RunSlot<State> s_state = new(() => new State());

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    private ActiveTimers _activeTimers = new();
    private bool _needCleanUp;

    public static SaveableTimer? instance => s_state.Value.Instance;

    public static bool Initialized => s_state.Value.Initialized;

    public static event Action<string>? OnComplete
    {
        add => s_state.Value.OnComplete += value;
        remove => s_state.Value.OnComplete -= value;
    }

    /// <summary>Every frame: a timer's name and its remaining seconds. Named apart from the per-frame step it runs in.</summary>
    public static event Action<string, float>? OnTimerUpdate
    {
        add => s_state.Value.OnUpdate += value;
        remove => s_state.Value.OnUpdate -= value;
    }

    protected override void OnCreate()
    {
        _activeTimers = Load();
        var state = s_state.Value;
        if (state.Instance is null)
        {
            state.Instance = EngineRun.Current.World.FindFirst<SaveableTimer>(true);
            if (state.Instance is null)
            {
                var holder = new SceneObject("SaveableTimer");
                state.Instance = holder.AddComponent<SaveableTimer>();
            }
            SceneObject.KeepAcrossLoads(state.Instance.Transform.Root.SceneObject);
        }
        state.Initialized = true;
    }

    protected override void OnDestroy()
    {
        var state = s_state.Peek;
        if (state?.Instance == this) state.Instance = null;
    }

    public static void StartTimer(string timerName, float duration, bool isLooped)
    {
        var timers = Instance();
        StopTimer(timerName);
        timers._activeTimers.timers.Add(new Timer { isActive = true, name = timerName, startTime = Now, duration = duration, isLooped = isLooped });
        timers.Save();
    }

    /// <summary>Marks every timer of the name stopped; they leave the list after the next per-frame step.</summary>
    public static void StopTimer(string timerName)
    {
        var timers = Instance();
        foreach (var t in timers._activeTimers.timers)
            if (t.name == timerName) t.isActive = false;
        timers._needCleanUp = true;
    }

    /// <summary>True while any listed timer has the name, stopped ones included until cleanup.</summary>
    public static bool IsActiveTimer(string timerName)
    {
        foreach (var t in Instance()._activeTimers.timers)
            if (t.name == timerName) return true;
        return false;
    }

    public static float GetTimeRemaining(string timerName)
    {
        foreach (var t in Instance()._activeTimers.timers)
            if (t.name == timerName) return t.GetTimeRemaining();
        return 0f;
    }

    protected override void OnUpdate()
    {
        var list = _activeTimers.timers;
        if (list.Count == 0) return;
        var state = s_state.Value;
        var now = Now;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            state.OnUpdate?.Invoke(t.name, t.RemainingAt(now));
            // A stopped entry still listed completes when due, like any other; only its removal waits for cleanup.
            if (now < t.FireTicks) continue;
            // A timer without duration would otherwise complete without end.
            var periods = t.duration > 0 ? Math.Floor((now - t.startTime) / (t.duration * (double)TimeSpan.TicksPerSecond)) : 1;
            // One completion a missed period, until a listener stops the timer: a clock moved on by a year must
            // not stall the frame with millions of them, and no listener counts that far.
            var completions = (int)Math.Min(periods, MAX_CATCH_UP);
            var wasActive = t.isActive;
            for (var c = 0; c < completions && (c == 0 || t.isActive || !wasActive); c++) state.OnComplete?.Invoke(t.name);
            if (t.isLooped && t.duration > 0)
            {
                t.startTime += (long)(periods * t.duration * TimeSpan.TicksPerSecond);
                Save();
            }
            else
            {
                // Only this entry ends: a timer just started under the same name keeps running.
                t.isActive = false;
                _needCleanUp = true;
            }
        }
        if (!_needCleanUp) return;
        _needCleanUp = false;
        if (list.RemoveAll(static t => !t.isActive) > 0) Save();
    }

    internal static long Now => Clock.Now.Ticks;

    private static SaveableTimer Instance() =>
        s_state.Value.Instance ?? throw new InvalidOperationException("The timers component is not set up yet.");

    private void Save() => PrefsHelper.Save(TIMERS_PREF_NAME, JsonSerializer.Serialize(_activeTimers, s_json));

    private static ActiveTimers Load()
    {
        var text = PrefsHelper.GetString(TIMERS_PREF_NAME, "");
        if (text.Length == 0) return new ActiveTimers();
        try
        {
            var loaded = JsonSerializer.Deserialize<ActiveTimers>(text, s_json);
            if (loaded?.timers is not null) return loaded;
        }
        catch (JsonException)
        {
        }
        Log.Warning("Stored timers cannot be read; they start empty.");
        return new ActiveTimers();
    }
}
