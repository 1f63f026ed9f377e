using Velmora.Engine;

namespace Velmora.Game.Audio;

/// <summary>
/// One setting kept in the stored settings under its own key, as the Base64 text of a binary serialization of the
/// value. Read lazily on first use; every set stores at once.
/// </summary>
public sealed class SavableValue<T>
{
    private readonly string prefsPath;
    private readonly T defaultValue;
    private T value;
    private bool loaded;

    public SavableValue(string key, T defaultValue)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A stored setting needs a key.", nameof(key));
        if (!StoredValueForm.IsSupported(typeof(T))) throw new NotSupportedException($"A stored setting cannot hold a {typeof(T).Name}.");
        prefsPath = key;
        this.defaultValue = defaultValue;
        value = defaultValue;
        PrevValue = defaultValue;
    }

    /// <summary>Raised after every store.</summary>
    public event Action OnChanged = () => { };

    public string Key => prefsPath;

    /// <summary>The value before the latest store.</summary>
    public T PrevValue { get; set; }

    public T Value
    {
        get
        {
            if (!loaded)
            {
                LoadFromPrefs();
                loaded = true;
            }
            return value;
        }
        set
        {
            // A set does not count as a read: the next read loads the text just stored.
            PrevValue = this.value;
            this.value = value;
            SaveToPrefs();
            OnChanged();
        }
    }

    public void LoadFromPrefs()
    {
        if (!Prefs.HasKey(prefsPath))
        {
            SaveToPrefs();
            return;
        }
        var text = Prefs.GetString(prefsPath);
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            Log.Warning($"Stored setting '{prefsPath}' is not readable; using {defaultValue}.");
            value = defaultValue;
            return;
        }
        if (bytes.Length == 0)
        {
            value = default!;
            if (typeof(T) == typeof(string)) value = (T)(object)"";
            return;
        }
        try
        {
            value = StoredValueForm.Read<T>(bytes);
        }
        catch (Exception e) when (e is InvalidDataException or System.Runtime.Serialization.SerializationException or NotSupportedException or EndOfStreamException or InvalidCastException)
        {
            Log.Warning($"Stored setting '{prefsPath}' is not readable; using {defaultValue}.");
            value = defaultValue;
        }
    }

    /// <summary>Stores the current value; the store is not flushed here.</summary>
    public void SaveToPrefs() => Prefs.SetString(prefsPath, Convert.ToBase64String(StoredValueForm.Write(value)));
}
