using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// Plays a clip from a scene object: 2D, or placed in the world and heard relative to the listener.
/// Its play position follows the real time of each frame (uncapped, as a device plays on through a long frame), so
/// sources start, advance and end the same with or without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    public const int DEFAULT_PRIORITY = 128;

    [Designer] public AudioClip? clip;
    [Designer] public AudioMixerGroup? outputAudioMixerGroup;
    [Designer] public bool loop;
    [Designer] public bool playOnAwake;

    /// <summary>0 is the most important, 256 the least; when voices run out the least important go quiet first.</summary>
    [Designer] public int priority = DEFAULT_PRIORITY;
    [Designer] public float volume = 1f;
    [Designer] public float pitch = 1f;

    /// <summary>0 is fully 2D, 1 fully 3D.</summary>
    [Designer] public float spatialBlend;
    [Designer] public float minDistance = 1f;
    [Designer] public float maxDistance = 500f;
    [Designer] public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;

    internal int VoiceId;
    internal double PositionFrames;
    internal bool Playing;
    internal bool Paused;

    /// <summary>True from Play until Stop or the end of a clip that does not loop; a paused source is not playing.</summary>
    public bool isPlaying => Playing && !Paused;

    /// <summary>Play position in seconds.</summary>
    public float time
    {
        get => clip is null ? 0f : (float)(PositionFrames / clip.SampleRate);
        set
        {
            if (clip is null) return;
            PositionFrames = Math.Clamp(value, 0f, clip.Length) * (double)clip.SampleRate;
            if (Playing) AudioEngine.Current.Seek(this);
        }
    }

    public void Play()
    {
        if (!IsAlive) return;
        if (clip is null)
        {
            Playing = false;
            return;
        }
        if (Playing) AudioEngine.Current.StopVoice(this);
        PositionFrames = 0;
        Paused = false;
        AudioEngine.Current.Start(this);
    }

    public void Pause()
    {
        if (!Playing || Paused) return;
        Paused = true;
        AudioEngine.Current.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (!Playing || !Paused) return;
        Paused = false;
        AudioEngine.Current.SetPaused(this, false);
    }

    public void Stop()
    {
        if (!Playing) return;
        AudioEngine.Current.StopVoice(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    // A source stops with its object, as a speaker that is switched off; it does not resume by itself.
    protected internal override void OnDisable() => Stop();
}
