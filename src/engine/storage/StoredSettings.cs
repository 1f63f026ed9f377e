namespace Velmora.Engine;

/// <summary>
/// The stored key-value settings: integers, floats and texts by key. Changes live in memory at once;
/// <see cref="Flush"/> only marks the store, and the frame's end writes one snapshot of everything.
/// </summary>
public sealed class StoredSettings
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, string> _texts = new();
    private string[] _sortedKeys = [];
    private bool _keysChanged;

    /// <summary>Bumped on every change; the writer compares it with what it last wrote.</summary>
    public long Generation { get; private set; }

    public bool FlushRequested { get; private set; }

    public int FlushCount { get; private set; }

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;

    public float GetFloat(string key, float fallback = 0f) => _floats.TryGetValue(key, out var v) ? v : fallback;

    public string GetText(string key, string fallback = "") => _texts.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (!_ints.ContainsKey(key))
        {
            Remove(key);
            _keysChanged = true;
        }
        _ints[key] = value;
        Generation++;
    }

    public void SetFloat(string key, float value)
    {
        if (!_floats.ContainsKey(key))
        {
            Remove(key);
            _keysChanged = true;
        }
        _floats[key] = value;
        Generation++;
    }

    public void SetText(string key, string value)
    {
        if (!_texts.ContainsKey(key))
        {
            Remove(key);
            _keysChanged = true;
        }
        _texts[key] = value ?? "";
        Generation++;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _texts.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!Remove(key)) return;
        _keysChanged = true;
        Generation++;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _texts.Clear();
        _keysChanged = true;
        Generation++;
    }

    /// <summary>Asks for the store to be written; many requests in one frame make one write.</summary>
    public void Flush()
    {
        FlushRequested = true;
        FlushCount++;
    }

    internal void ClearFlushRequest() => FlushRequested = false;

    private bool Remove(string key) => _ints.Remove(key) | _floats.Remove(key) | _texts.Remove(key);

    /// <summary>A copy of everything, for the writer thread.</summary>
    public (Dictionary<string, int> Ints, Dictionary<string, float> Floats, Dictionary<string, string> Texts) Snapshot() =>
        (new(_ints), new(_floats), new(_texts));

    /// <summary>Replaces everything with what was read from storage.</summary>
    public void Load(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats, IReadOnlyDictionary<string, string> texts)
    {
        _ints.Clear();
        _floats.Clear();
        _texts.Clear();
        foreach (var (k, v) in ints) _ints[k] = v;
        foreach (var (k, v) in floats) _floats[k] = v;
        foreach (var (k, v) in texts) _texts[k] = v;
        _keysChanged = true;
        Generation++;
    }

    internal IReadOnlyDictionary<string, int> Ints => _ints;

    internal IReadOnlyDictionary<string, float> Floats => _floats;

    internal IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>Every key in ordinal order; sorted again only after a key came or went, not when a value changed.</summary>
    internal string[] SortedKeys()
    {
        if (!_keysChanged) return _sortedKeys;
        _keysChanged = false;
        var keys = new string[_ints.Count + _floats.Count + _texts.Count];
        var n = 0;
        foreach (var k in _ints.Keys) keys[n++] = k;
        foreach (var k in _floats.Keys) keys[n++] = k;
        foreach (var k in _texts.Keys) keys[n++] = k;
        Array.Sort(keys, StringComparer.Ordinal);
        return _sortedKeys = keys;
    }
}

/// <summary>The running game's stored settings.</summary>
public static class Prefs
{
    private static StoredSettings S => EngineRun.Current.Settings;

    public static int GetInt(string key, int fallback = 0) => S.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => S.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => S.GetText(key, fallback);

    public static void SetInt(string key, int value) => S.SetInt(key, value);

    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    public static void SetString(string key, string value) => S.SetText(key, value);

    public static bool HasKey(string key) => S.HasKey(key);

    public static void DeleteKey(string key) => S.DeleteKey(key);

    public static void DeleteAll() => S.DeleteAll();

    public static void Save() => S.Flush();
}
