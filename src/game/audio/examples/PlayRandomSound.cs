using Velmora.Engine;

namespace Velmora.Game.Audio;

/// <summary>An example for designers: plays one sound of a list at random, ducking the music when asked.</summary>
public sealed class PlayRandomSound : Component
{
    [ContentName("sound")] public string[] clipNames = [];
    public bool fadeMusic;
    public SoundManager? soundManager;

    public void PlayRandomClip()
    {
        if (clipNames.Length == 0) return;
        soundManager?.PlayAudioClip(clipNames[Rng.Range(0, clipNames.Length)], false, 1f, fadeMusic);
    }
}
