namespace Velmora.Game.Common;

/// <summary>The saved assets' way to their saver; forwards unchanged.</summary>
public sealed class GameSaver
{
    public GameSaver(ISaver saver) => this.saver = saver;

    public ISaver saver { get; }

    public void Save(object obj, string keyPrefix) => saver.Save(obj, keyPrefix);

    public void Load(object obj, string keyPrefix, bool loadDefaultValues) => saver.Load(obj, keyPrefix, loadDefaultValues);
}
