using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Audio;

/// <summary>
/// Binds a canvas toggle and slider on its object, once, to one of the sound manager's switch and volume pairs;
/// the music and sound controls each name their pair.
/// </summary>
public abstract class VolumeControl : Component
{
    public Toggle? toggle;
    public Slider? slider;

    [Inject] public SoundManager? soundManager { get; set; }

    protected abstract bool SwitchOn { get; set; }

    protected abstract float Level { get; set; }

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
            toggle.onValueChanged += SetSwitch;
            toggle.SetIsOnWithoutNotify(soundManager is null || SwitchOn);
        }

        slider = GetComponent<Slider>();
        if (slider is not null)
        {
            slider.onValueChanged += SetLevel;
            slider.SetValueWithoutNotify(soundManager is null ? 1f : Level);
        }
    }

    protected void SetSwitch(bool value)
    {
        if (soundManager is not null) SwitchOn = value;
    }

    protected void SetLevel(float value)
    {
        if (soundManager is not null) Level = value;
    }
}
