namespace Velmora.Game.Common;

/// <summary>Writes and reads the saved fields of an object under a key prefix.</summary>
public interface ISaver
{
    void Save(object obj, string keyPrefix);

    void Load(object obj, string keyPrefix, bool loadDefaultValues);
}
