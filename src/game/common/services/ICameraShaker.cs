namespace Velmora.Game.Common;

/// <summary>Plays a named camera-shake preset.</summary>
public interface ICameraShaker
{
    void Shake(string presetName);
}
