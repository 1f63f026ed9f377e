namespace Velmora.Game.Common;

/// <summary>Plays a named sound; the id, or -1 when no library holds the name.</summary>
public interface ISoundPlayer
{
    int PlayAudioClip(string soundName, float volumeProportion, bool fadeMusic);
}
