namespace Velmora.Game.Audio;

/// <summary>The settings popup as the sound settings see it: raised after it has written a changed switch to the player record.</summary>
public interface ISettingsChangeSource
{
    event Action EventSettingsChanged;
}
