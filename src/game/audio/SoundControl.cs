using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Audio;

/// <summary>Binds a canvas toggle and slider on its object to the sound manager's sound switch and volume, once.</summary>
public sealed class SoundControl : Component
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
            toggle.onValueChanged += ToggleSound;
            toggle.SetIsOnWithoutNotify(soundManager?.SoundEnabled ?? true);
        }

        slider = GetComponent<Slider>();
        if (slider is not null)
        {
            slider.onValueChanged += ChangeSoundVolume;
            slider.SetValueWithoutNotify(soundManager?.SoundVolume ?? 1f);
        }
    }

    public void ToggleSound(bool value)
    {
        if (soundManager is not null) soundManager.SoundEnabled = value;
    }

    public void ChangeSoundVolume(float value)
    {
        if (soundManager is not null) soundManager.SoundVolume = value;
    }
}
