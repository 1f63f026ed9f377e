using System.Collections;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Audio;

public sealed partial class SoundManager
{
    public bool SoundEnabled
    {
        get => soundEnabled.Value;
        set
        {
            if (value == soundEnabled.Value) return;
            SetMixer(SOUND_VOLUME_EXPOSED_NAME, ToDecibels(value ? SoundVolume : MIN_VOLUME));
            soundEnabled.Value = value;
        }
    }

    public bool MusicEnabled
    {
        get => musicEnabled.Value;
        set
        {
            if (value == musicEnabled.Value) return;
            foreach (var entry in _ordered)
                if (entry.IsMusic && entry.Source is { } source) source.volume = value ? entry.RequestedVolume * MusicVolume : 0f;
            SetMixer(MUSIC_VOLUME_EXPOSED_NAME, ToDecibels(value ? MusicVolume : MIN_VOLUME));
            musicEnabled.Value = value;
        }
    }

    /// <summary>Sound volume, 0.0001 to 1; sources already playing keep theirs and only the group level moves.</summary>
    public float SoundVolume
    {
        get => soundVolume.Value;
        set
        {
            soundVolume.Value = Math.Clamp(value, 0f, 1f);
            if (soundVolume.Value < MIN_VOLUME) soundVolume.Value = MIN_VOLUME;
            if (SoundEnabled) SetMixer(SOUND_VOLUME_EXPOSED_NAME, ToDecibels(soundVolume.Value));
        }
    }

    public float MusicVolume
    {
        get => musicVolume.Value;
        set
        {
            musicVolume.Value = Math.Clamp(value, 0f, 1f);
            if (musicVolume.Value < MIN_VOLUME) musicVolume.Value = MIN_VOLUME;
            if (MusicEnabled) SetMixer(MUSIC_VOLUME_EXPOSED_NAME, ToDecibels(musicVolume.Value));
        }
    }

    /// <summary>At the end of the frame, sets both group levels from the switches and volumes.</summary>
    public IEnumerator UpdateMixerValues()
    {
        yield return WaitForEndOfFrame.Instance;
        SetMixer(SOUND_VOLUME_EXPOSED_NAME, ToDecibels(SoundEnabled ? SoundVolume : MIN_VOLUME));
        SetMixer(MUSIC_VOLUME_EXPOSED_NAME, ToDecibels(MusicEnabled ? MusicVolume : MIN_VOLUME));
    }

    /// <summary>Takes the switches from the player record, which wins over the manager's own stored switches.</summary>
    public void OnSettingsChanged()
    {
        var record = SaveBoxLoader.Load(null);
        SoundEnabled = record.enableSounds;
        MusicEnabled = record.enableMusic;
        StartRoutine(UpdateMixerValues());
    }

    /// <summary>Follows the settings popup's change event; the subscription lasts for the popup's life.</summary>
    public void AddSettingsListener()
    {
        var popup = PyxEngine.Get<IScreenMenu>()?.Get<ISettingsChangeSource>();
        if (popup is not null) popup.EventSettingsChanged += OnSettingsChanged;
    }

    private static float ToDecibels(float level) => 20f * MathF.Log10(level);

    private void SetMixer(string parameter, float decibels) => audioMixer?.SetFloat(parameter, decibels);
}
