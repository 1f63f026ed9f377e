using Velmora.Engine;

namespace Velmora.Game.Audio;

/// <summary>An example for designers: the sound manager's ways of starting, mixing, queueing, pausing and stopping music.</summary>
public sealed class PlayMusic : Component
{
    public float fadeDuration = 2f;
    public float mixDuration = 5f;
    [ContentName("music")] public string[] musics = [];
    public int lastClipId = -1;
    public int curIndex;
    public SoundManager? soundManager;

    /// <summary>The name after the current one, round the list; the first call gives the second name.</summary>
    public string GetNextClip()
    {
        curIndex++;
        if (curIndex >= musics.Length) curIndex = 0;
        return musics[curIndex];
    }

    public void PlayNextMusic() => lastClipId = soundManager?.PlayMusicClip(GetNextClip(), fadeDuration, false, 1f) ?? -1;

    public void PlayNextMusicWithMix() => lastClipId = soundManager?.PlayMusicClipWithMix(GetNextClip(), mixDuration, false, 1f) ?? -1;

    public void PlayNextMusicAfterCurrent() => soundManager?.PlayMusicClipAfterCurrentWithMix(GetNextClip(), mixDuration, true, 1f);

    public void StopPlayLastMusic() => soundManager?.StopPlayMusic(fadeDuration);

    public void PauseResumeLastMusic()
    {
        if (soundManager is null) return;
        if (soundManager.IsMusicClipPlaying(lastClipId)) soundManager.PausePlayingClip(lastClipId);
        else soundManager.ResumeClipIfInPause(lastClipId);
    }
}
