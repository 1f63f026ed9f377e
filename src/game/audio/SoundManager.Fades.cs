using System.Collections;
using Velmora.Engine;

namespace Velmora.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>Sources fading out before they are removed, with the music entry each still keeps registered.</summary>
    private readonly List<(AudioSource Source, AudioSourceData? Entry)> _fadingOut = [];

    /// <summary>Moves a source's volume to <paramref name="targetVolume"/> over <paramref name="duration"/> seconds of game time, then calls back.</summary>
    public IEnumerator DoFade(AudioSource source, float duration, float targetVolume, Action? callback)
    {
        var start = source.volume;
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= duration)
            {
                callback?.Invoke();
                yield break;
            }
            elapsed += Time.deltaTime;
            if (!source.IsAlive)
            {
                callback?.Invoke();
                yield break;
            }
            source.volume = start + Math.Clamp(elapsed / duration, 0f, 1f) * (targetVolume - start);
            yield return null;
        }
    }

    /// <summary>Starts a waiting music after <paramref name="delay"/> seconds and fades it in.</summary>
    public IEnumerator DoFadeAfterDelay(AudioSource source, float duration, float targetVolume, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!source.IsAlive) yield break;
        foreach (var entry in _ordered)
            if (entry.Source == source) entry.WaitingToStart = false;
        source.Play();
        StartRoutine(WaitForPlayFinished(source, 0f, null));
        StartRoutine(DoFade(source, duration, targetVolume, null));
    }

    /// <summary>Lowers the music group while a sound of <paramref name="duration"/> seconds plays, then brings it back.</summary>
    public IEnumerator FadeMusicOnSeconds(float duration)
    {
        var start = 0f;
        audioMixer?.GetFloat(MUSIC_VOLUME_EXPOSED_NAME, out start);
        var ducked = ToDecibels(MusicVolume * fadedVolumeRatio);
        var normal = ToDecibels(MusicVolume);
        var elapsed = 0f;
        while (elapsed < fadeMusicDuration)
        {
            elapsed += Time.deltaTime;
            SetDuckedMusicLevel(start + Math.Clamp(elapsed / fadeMusicDuration, 0f, 1f) * (ducked - start));
            yield return null;
        }
        yield return new WaitForSeconds(duration);
        elapsed = 0f;
        while (elapsed < fadeMusicDuration)
        {
            elapsed += Time.deltaTime;
            SetDuckedMusicLevel(ducked + Math.Clamp(elapsed / fadeMusicDuration, 0f, 1f) * (normal - ducked));
            yield return null;
        }
    }

    // Ducking shapes audible music only: with the music switched off its group stays silent throughout.
    private void SetDuckedMusicLevel(float decibels) =>
        SetMixer(MUSIC_VOLUME_EXPOSED_NAME, MusicEnabled ? decibels : ToDecibels(MIN_VOLUME));

    /// <summary>Stops a source now or after a fade to silence; a music entry given stays registered until then.</summary>
    private void StopSource(AudioSource source, float fadeDuration, AudioSourceData? entry)
    {
        if (fadeDuration == 0f)
        {
            if (entry is not null) Unregister(entry);
            SmartDestroy(source);
            return;
        }
        _fadingOut.Add((source, entry));
        StartRoutine(DoFade(source, fadeDuration, 0f, () => FinishFadeOut(source)));
    }

    private void FinishFadeOut(AudioSource source)
    {
        for (var i = _fadingOut.Count - 1; i >= 0; i--)
        {
            if (_fadingOut[i].Source != source) continue;
            if (_fadingOut[i].Entry is { } entry) Unregister(entry);
            _fadingOut.RemoveAt(i);
        }
        SmartDestroy(source);
    }

    /// <summary>
    /// A music start cancels every routine of the manager. A music cut short in its fade-out keeps its entry, so the
    /// start finds it as the current music and fades it out anew from where it was; a sound cut short is finished at
    /// once, since it has no id left to stop it by. A music whose delayed start is cancelled stays registered but no
    /// longer waits: the start that cancelled it may take it for the current music, to fade out before the new one,
    /// and its scan removes it as ended.
    /// </summary>
    private void CancelAllRoutines()
    {
        StopAllRoutines();
        nextMusicRoutine = null;
        fadeMusicRoutine = null;
        for (var i = _fadingOut.Count - 1; i >= 0; i--)
        {
            // Finishing a source removes all its fades, which may shorten the list below this index.
            if (i >= _fadingOut.Count) continue;
            if (_fadingOut[i].Entry is null) FinishFadeOut(_fadingOut[i].Source);
            else _fadingOut.RemoveAt(i);
        }
        foreach (var entry in _ordered) entry.WaitingToStart = false;
    }
}
