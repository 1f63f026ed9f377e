namespace Velmora.Game.Audio;

/// <summary>Binds a canvas toggle and slider on its object to the sound manager's sound switch and volume, once.</summary>
public sealed class SoundControl : VolumeControl
{
    protected override bool SwitchOn
    {
        get => soundManager!.SoundEnabled;
        set => soundManager!.SoundEnabled = value;
    }

    protected override float Level
    {
        get => soundManager!.SoundVolume;
        set => soundManager!.SoundVolume = value;
    }

    public void ToggleSound(bool value) => SetSwitch(value);

    public void ChangeSoundVolume(float value) => SetLevel(value);
}
