using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Template;

/// <summary>Called when new configuration values have arrived.</summary>
public delegate void RemoteConfigDelegate();

/// <summary>
/// The configuration table set in the scene: plain values and A/B tests looked up by the name of an enumeration
/// member, with per-name debug overrides that last for the whole process. A remote source would update the
/// entries and then call <see cref="RemoteConfigUpdatedHandler"/>; none is connected.
/// </summary>
public sealed partial class RemoteConfig : Component
{
    private const string SENDER = "[RemoteConfig]";

    // The overrides outlive every run on purpose: they are a developer's switches for the whole process.
    private static readonly Dictionary<string, string> _debugKeys = new(StringComparer.Ordinal);
    private static readonly Lock s_debugGate = new();

    private static readonly RunSlot<Holder> s_holder = new(() => new Holder());

    public ConfigItem[] configs = [];

    public event RemoteConfigDelegate? EventConfigUpdate;

    private RemoteConfigDelegate? _configUpdateCallback;

    private static RemoteConfig? _current
    {
        get => s_holder.Peek?.Current;
        set => s_holder.Value.Current = value;
    }

    /// <summary>The registered table; asserts and gives nothing when there is none.</summary>
    public static RemoteConfig? Current
    {
        get
        {
            var current = _current;
            ADebug.Assert(current is null, "Not initialized yet!", SENDER, null, true);
            return current;
        }
    }

    public static bool IsInitialized => Current is not null;

    protected override void OnCreate()
    {
        _current = this;
        ADebug.Verbose("Initialized.", SENDER);
    }

    public static void OnConfigUpdate(RemoteConfigDelegate aCallback)
    {
        if (!IsInitialized) return;
        Current!._configUpdateCallback = aCallback;
    }

    public void RemoteConfigUpdatedHandler()
    {
        ADebug.Verbose("Remote config received.", SENDER);
        EventConfigUpdate?.Invoke();
        var callback = _configUpdateCallback;
        _configUpdateCallback = null;
        callback?.Invoke();
    }

    public static ConfigItem GetConfigItem<T>(T aConfigId) where T : struct, Enum
    {
        var table = Current;
        if (table is null) return default;
        var name = aConfigId.ToString();
        foreach (var item in table.configs)
            if (item.name == name) return item;
        ADebug.Error(string.Format(CultureInfo.InvariantCulture, "Can't find `{0}` test! ({1})", aConfigId, -1), SENDER);
        return default;
    }

    public static string? GetConfig<T>(T aConfigId) where T : struct, Enum
    {
        var item = GetConfigItem(aConfigId);
        if (item.kind != Kind.Config)
            ADebug.Warning(string.Format(CultureInfo.InvariantCulture, "Requesting `{0}` as config value but it's a `{1}` value.", aConfigId, item.kind), SENDER);
        return TryGetDebugKey(aConfigId.ToString(), out var overridden) ? overridden : item.defaultValue;
    }

    public static void GetConfig<T>(T aConfigId, char aSeparator, ref string[] aResult) where T : struct, Enum
    {
        var parts = Split(aConfigId, aSeparator, aResult.Length);
        if (parts is null) return;
        for (var i = 0; i < parts.Length; i++) aResult[i] = parts[i];
    }

    /// <summary>The value as an integer; -1 when it is missing or does not parse (as a stored -1 does).</summary>
    public static int GetConfigAsInt<T>(T aConfigId) where T : struct, Enum => ParseInt(GetConfig(aConfigId)) ?? -1;

    /// <summary>Fills the array from the parts that parse; the others keep the caller's defaults.</summary>
    public static void GetConfigAsInt<T>(T aConfigId, char aSeparator, ref int[] aResult) where T : struct, Enum
    {
        var parts = Split(aConfigId, aSeparator, aResult.Length);
        if (parts is null) return;
        for (var i = 0; i < parts.Length; i++)
            if (ParseInt(parts[i]) is { } value) aResult[i] = value;
    }

    public static string? GetKey<T>(T aConfigId) where T : struct, Enum =>
        TryGetDebugKey(aConfigId.ToString(), out var overridden) ? overridden : GetConfigItem(aConfigId).defaultValue;

    public static string[]? GetKeys<T>(T aConfigId) where T : struct, Enum
    {
        if (!IsInitialized) return null;
        var decisions = GetConfigItem(aConfigId).decisions ?? [];
        var keys = new string[decisions.Length];
        for (var i = 0; i < decisions.Length; i++) keys[i] = decisions[i].key ?? "";
        return keys;
    }

    public static void SetDebugKey<T>(T aConfigId, string aValue) where T : struct, Enum
    {
        lock (s_debugGate) _debugKeys[aConfigId.ToString()] = aValue;
        ADebug.Verbose(string.Format(CultureInfo.InvariantCulture, "Set debug key `{0}` for `{1}` test.", aValue, aConfigId), SENDER);
    }

    private static bool TryGetDebugKey(string name, out string? value)
    {
        lock (s_debugGate) return _debugKeys.TryGetValue(name, out value);
    }

    private static string[]? Split<T>(T aConfigId, char aSeparator, int expected) where T : struct, Enum
    {
        var value = GetConfig(aConfigId);
        if (value is null) return null;
        var parts = value.Split(aSeparator);
        if (parts.Length == expected) return parts;
        ADebug.Warning("Length of config values is not equals to server version! (value=" + value + ")", SENDER);
        return null;
    }

    private static int? ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private sealed class Holder
    {
        public RemoteConfig? Current;
    }
}
