using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Audio;

/// <summary>Binds a canvas toggle and slider on its object to the sound manager's music switch and volume, once.</summary>
public sealed class MusicControl : Component
{
    public Toggle? toggle;
    public Slider? slider;

    [Inject] public SoundManager? soundManager { get; set; }

    protected override void OnCreate()
    {
        PyxInject.InjectMono(this);
        Initialize();
    }

    public void Initialize()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is not null)
        {
            toggle.onValueChanged += ToggleMusic;
            toggle.SetIsOnWithoutNotify(soundManager?.MusicEnabled ?? true);
        }

        slider = GetComponent<Slider>();
        if (slider is not null)
        {
            slider.onValueChanged += ChangeMusicVolume;
            slider.SetValueWithoutNotify(soundManager?.MusicVolume ?? 1f);
        }
    }

    public void ToggleMusic(bool value)
    {
        if (soundManager is not null) soundManager.MusicEnabled = value;
    }

    public void ChangeMusicVolume(float value)
    {
        if (soundManager is not null) soundManager.MusicVolume = value;
    }
}
