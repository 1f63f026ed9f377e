namespace Velmora.Game.Audio;

/// <summary>Binds a canvas toggle and slider on its object to the sound manager's music switch and volume, once.</summary>
public sealed class MusicControl : VolumeControl
{
    protected override bool SwitchOn
    {
        get => soundManager!.MusicEnabled;
        set => soundManager!.MusicEnabled = value;
    }

    protected override float Level
    {
        get => soundManager!.MusicVolume;
        set => soundManager!.MusicVolume = value;
    }

    public void ToggleMusic(bool value) => SetSwitch(value);

    public void ChangeMusicVolume(float value) => SetLevel(value);
}
