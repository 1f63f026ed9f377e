using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Template;

/// <summary>Reads and writes the player record; keeps nothing, so every load reads all keys afresh.</summary>
public static class SaveBoxLoader
{
    /// <summary>Fills <paramref name="aSaveBox"/> (a new record when null) from the stored keys that exist and returns it.</summary>
    public static SaveBox Load(SaveBox? aSaveBox)
    {
        var box = aSaveBox ?? new SaveBox();
        PyxPrefs.Deserialize(box);
        return box;
    }

    /// <summary>Stores every field, changed or not, and asks for the store to be written.</summary>
    public static void Write(SaveBox aSaveBox)
    {
        PyxPrefs.Serialize(aSaveBox);
        Prefs.Save();
    }
}
