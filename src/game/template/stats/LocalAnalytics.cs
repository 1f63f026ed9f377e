using System.Text;
using Velmora.Engine;

namespace Velmora.Game.Template;

/// <summary>
/// The analytics service of this build: events go to the player's local event file and a short in-memory list,
/// and nowhere else. It keeps a session id per run and a device id derived from the machine.
/// </summary>
public static class LocalAnalytics
{
    /// <summary>How many recent events the in-memory list keeps.</summary>
    public const int RECENT_LIMIT = 256;

    private sealed class State : IDisposable
    {
        public bool Initialized;
        public bool DebugMode;
        public string ApiKey = "";
        public long SessionId;
        public string DeviceId = "";
        public AnalyticsFile? File;
        public readonly List<(string Name, KeyValuePair<string, object?>[] Properties)> Recent = new();
        public readonly Dictionary<string, string> UserProperties = new(StringComparer.Ordinal);

        public void Dispose() => File?.Dispose();
    }

    private static readonly RunSlot<State> s_state = new(() => new State());

    public static bool IsInitialized => s_state.Value.Initialized;

    public static bool DebugMode
    {
        get => s_state.Value.DebugMode;
        set => s_state.Value.DebugMode = value;
    }

    public static long SessionId => s_state.Value.SessionId;

    public static string DeviceId => s_state.Value.DeviceId;

    /// <summary>The events logged in this run, oldest first, at most <see cref="RECENT_LIMIT"/>.</summary>
    public static IReadOnlyList<(string Name, KeyValuePair<string, object?>[] Properties)> Recent => s_state.Value.Recent;

    public static IReadOnlyDictionary<string, string> UserProperties => s_state.Value.UserProperties;

    /// <summary>Starts the service; the key is kept but not needed, since nothing is sent anywhere.</summary>
    public static void Initialize(string apiKey)
    {
        var s = s_state.Value;
        if (s.Initialized) return;
        var run = EngineRun.Current;
        s.ApiKey = apiKey;
        s.SessionId = 1 + (long)(run.Random.NextULong() >> 2);
        s.DeviceId = MachineId();
        if (run.Options.StorageFolder is { } folder) s.File = new AnalyticsFile(folder, run.Clock, s.SessionId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        s.Initialized = true;
    }

    public static void LogEvent(string name, IReadOnlyDictionary<string, string>? properties = null)
    {
        var s = s_state.Value;
        if (!s.Initialized) return;
        var pairs = new KeyValuePair<string, object?>[properties?.Count ?? 0];
        var i = 0;
        if (properties is not null)
            foreach (var (key, value) in properties) pairs[i++] = new KeyValuePair<string, object?>(key, value);
        if (s.Recent.Count == RECENT_LIMIT) s.Recent.RemoveAt(0);
        s.Recent.Add((name, pairs));
        s.File?.Write(name, pairs);
        if (s.DebugMode) Log.Info("Analytics event " + name);
    }

    /// <summary>A user property that keeps its first value.</summary>
    public static void SetOnce(string key, string value) => s_state.Value.UserProperties.TryAdd(key, value);

    private static string MachineId()
    {
        var hash = Digest.Sha256(Encoding.UTF8.GetBytes(Environment.MachineName + "/" + Environment.UserName));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }
}
