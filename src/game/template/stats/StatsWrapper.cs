/*
 * Fans analytics calls out to registered adapters, sorted into lists by the interfaces each one
 * implements. The Track overloads share one gate: while the shared state is not ready they store a
 * PendingItem, afterwards they call the trackers directly. OnCreate fills the lists, starts a
 * routine that polls the adapters, and initializes them; that routine opens the gate, replays the
 * queue through the same Track overloads and then raises EventReady. User properties and spending
 * bypass the gate and the queue.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>
/// The one door for analytics events. When created it registers and starts its adapters; events sent before every
/// adapter is ready wait in order and go out in the frame the facade becomes ready. Its state belongs to the run.
/// </summary>
public sealed class StatsWrapper : Component
{
    private const string SENDER = "[StatsWrapper]";
    private const string SETTINGS_PATH = "Velmora/StatsSettings";

    private sealed class State
    {
        public StatsWrapper? Current;
        public StatsSettings? Settings;
        public bool IsReady;
        public readonly List<IAdapter> Adapters = new();
        public readonly List<ITracker> Trackers = new();
        public readonly List<ICurrencyTracker> CurrencyTrackers = new();
        public readonly List<IUserProperty> UserProperties = new();
        public readonly List<PendingItem> PendingList = new();
    }

    private static readonly RunSlot<State> s_state = new(() => new State());

    private static State S => s_state.Value;

    /// <summary>Raised once, when every adapter has become ready and the queue has gone out.</summary>
    public event Action? EventReady;

    public static bool IsReady => S.IsReady;

    public static string Version => "2.0";

    /// <summary>
    /// Loaded on the first read unless a value was set before. A failed load leaves null, so the
    /// next read tries again; AnalyticsAdapter.Initialize turns null into an exception that it
    /// catches itself.
    /// </summary>
    public static StatsSettings? Settings
    {
        get
        {
            if (S.Settings is null) Setup();
            ADebug.Assert(S.Settings is null, "Can't load StatsSettings!", SENDER, null, true);
            return S.Settings;
        }
        set => S.Settings = value;
    }

    protected override void OnCreate()
    {
        S.Current = this;
        Register<AnalyticsAdapter>();
        // Registration has to come first: the routine counts the adapters when it starts, and with
        // none listed it would report ready at once.
        StartRoutine(WaitForInitialization());
        InitializeAdapters();
    }

    protected override void OnDestroy()
    {
        // Only the instance still held as current clears the reference, so destroying an older one
        // leaves a newer one in place.
        if (S.Current == this) S.Current = null;
    }

    public static void Track<T>(T aId) where T : struct, Enum
    {
        var s = S;
        if (!s.IsReady)
        {
            // Null properties mark a bare event, which TrackBoxed later sends through this same
            // overload.
            s.PendingList.Add(new PendingItem(aId, null));
            return;
        }
        foreach (var tracker in s.Trackers) tracker.Track(aId);
        ADebug.Verbose("Sent <b>" + aId + "</b>.", SENDER);
    }

    public static void Track<T>(T aId, string aName, object aValue) where T : struct, Enum
    {
        var s = S;
        if (!s.IsReady)
        {
            // The value becomes text now, culture-independent: 1.5 waits as "1.5" under any locale
            // and null as an empty string. On replay the event therefore goes through the array
            // overload, while a ready facade passes trackers the raw object.
            s.PendingList.Add(new PendingItem(aId, [(aName, Convert.ToString(aValue, CultureInfo.InvariantCulture) ?? "")]));
            return;
        }
        foreach (var tracker in s.Trackers) tracker.Track(aId, aName, aValue);
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Sent <b>{0}</b> ({1}={2})", aId, aName, aValue), SENDER);
    }

    public static void Track<T>(T aId, (string, string)[] aProperties) where T : struct, Enum
    {
        var s = S;
        if (!s.IsReady)
        {
            // The caller's array itself waits, as the caller handed it over.
            s.PendingList.Add(new PendingItem(aId, aProperties));
            return;
        }
        foreach (var tracker in s.Trackers) tracker.Track(aId, aProperties);
        // The joined text serves only the log line, so it is built at Verbose alone.
        if (ADebug.verbosity != Verbosity.Verbose) return;
        var parts = new string[aProperties.Length];
        for (var i = 0; i < aProperties.Length; i++) parts[i] = aProperties[i].Item1 + "=" + aProperties[i].Item2;
        ADebug.Verbose("Sent <b>" + aId + "</b> (" + string.Join(",", parts) + ")", SENDER);
    }

    /// <summary>
    /// Nothing is held back here: AnalyticsAdapter ignores a property that arrives before it is
    /// ready, so set properties once IsReady is true.
    /// </summary>
    public static void SetUserProperty(string aKey, string aValue)
    {
        foreach (var adapter in S.UserProperties) adapter.SetUserProperty(aKey, aValue);
        ADebug.Verbose("SetUserProperty: `" + aKey + "`=`" + aValue + "`", SENDER);
    }

    public static void Spent(string aItemName, int aCost, string aCurrency)
    {
        foreach (var tracker in S.CurrencyTrackers) tracker.Spent(aItemName, aCost, aCurrency);
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Spent: {0} ({1}) on <b>{2}</b>.", aCost, aCurrency, aItemName), SENDER);
    }

    /// <summary>
    /// The first match in registration order, or null when no adapter has that id.
    /// </summary>
    public static IAdapter? GetAdapter(AdapterId aAdapterId)
    {
        foreach (var adapter in S.Adapters)
            if (adapter.Id == aAdapterId) return adapter;
        return null;
    }

    private static void Setup()
    {
        try
        {
            S.Settings = Resources.Load<StatsSettings>(SETTINGS_PATH);
        }
        catch (Exception e)
        {
            // A load error is logged rather than thrown, and Settings stays null.
            ADebug.Error(string.Format(CultureInfo.InvariantCulture, "Error getting Settings: {0}", e.Message), SENDER);
        }
    }

    private static void Register<T>()
    {
        var created = Activator.CreateInstance<T>();
        if (created is not IAdapter adapter)
        {
            ADebug.Error($"`{typeof(T).Name}` is not an analytics adapter.", SENDER);
            return;
        }
        // The same instance goes into every list whose interface it implements, so one adapter can
        // receive events, spending and user properties.
        var s = S;
        s.Adapters.Add(adapter);
        if (adapter is ITracker tracker) s.Trackers.Add(tracker);
        if (adapter is ICurrencyTracker currency) s.CurrencyTrackers.Add(currency);
        if (adapter is IUserProperty property) s.UserProperties.Add(property);
    }

    private static void InitializeAdapters()
    {
        foreach (var adapter in S.Adapters) adapter.Initialize();
    }

    /// <summary>
    /// Waits for the adapters one after another, a frame at a time; a single adapter that is not
    /// ready keeps all events queued.
    /// </summary>
    private IEnumerator WaitForInitialization()
    {
        var adapters = S.Adapters;
        var count = adapters.Count;
        for (var i = 0; i < count; i++)
        {
            while (!adapters[i].IsReady) yield return null;
        }
        // The flag must be set before the replay: ApplyPending returns early without it, and Track
        // would put the events back in the queue.
        S.IsReady = true;
        ApplyPending();
        EventReady?.Invoke();
    }

    private static void ApplyPending()
    {
        var s = S;
        if (!s.IsReady || s.PendingList.Count == 0) return;
        var copy = s.PendingList.ToArray();
        s.PendingList.Clear();
        foreach (var item in copy)
        {
            if (item.properties is not null) TrackBoxed(item.id, item.properties);
            else TrackBoxed(item.id, null);
        }
    }

    // The queue holds ids boxed; each is sent again with its own enumeration type.
    private static void TrackBoxed(Enum id, (string, string)[]? properties)
    {
        // Track needs a concrete enum type, which a boxed Enum does not supply, so the known types
        // are unboxed by pattern. The null case stands first in each pair and picks the bare
        // overload.
        switch (id)
        {
            case TrackId t when properties is null: Track(t); break;
            case TrackId t: Track(t, properties); break;
            case AdId a when properties is null: Track(a); break;
            case AdId a: Track(a, properties); break;
            default:
                // Any other id enumeration is rare enough to be sent through its own type found at run time.
                typeof(StatsWrapper).GetMethod(nameof(TrackAs), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(id.GetType()).Invoke(null, [id, properties]);
                break;
        }
    }

    /// <summary>
    /// Has a name of its own because lookup by name alone would be ambiguous among the Track
    /// overloads. T is the id's runtime type, so the cast unboxes exactly.
    /// </summary>
    private static void TrackAs<T>(Enum id, (string, string)[]? properties) where T : struct, Enum
    {
        if (properties is null) Track((T)id);
        else Track((T)id, properties);
    }
}
