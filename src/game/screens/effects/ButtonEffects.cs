using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Audio;
using Velmora.Game.Common;
using Velmora.Game.Framework;

namespace Velmora.Game.Screens;

/// <summary>
/// The feel of a button or toggle: the button shrinks under the finger and springs back when let go, and a click
/// or a toggle's change plays the click sound. The effect owns the press scale, so the button's own squash is
/// switched off. The press animation runs on unscaled time, so it feels the same while the game is slowed.
/// </summary>
public sealed class ButtonEffects : Component, IPressHandler, IReleaseHandler
{
    public const float PRESSED_SCALE = 0.9f;
    public const float TWEEN_DURATION = 0.2f;
    public const string CLICK_SOUND = "button_click";
    private const float PRESS_DURATION = 0.1f;

    public bool disableSound;
    public bool disableAnimation;

    [Inject] private SoundManager? _soundManager { get; set; }
    private Button? _button;
    private Toggle? _toggle;
    private bool _pressed;

    /// <summary>True while a pointer is held on the button.</summary>
    public bool IsPressed => _pressed;

    protected override void OnCreate()
    {
        ServiceInjection.TryInject(this);
        _button = GetComponent<Button>();
        _toggle = GetComponent<Toggle>();
        if (_button is not null) _button.pressedScale = 1f;
    }

    protected override void OnEnable()
    {
        if (_button is not null) _button.onClick += PlayClick;
        if (_toggle is not null) _toggle.onValueChanged += OnValueChanged;
    }

    protected override void OnDisable()
    {
        if (_button is not null) _button.onClick -= PlayClick;
        if (_toggle is not null) _toggle.onValueChanged -= OnValueChanged;
        Transform.KillTweens();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Holds the button down as a press would, at once or animated.</summary>
    public void SetDown(bool instant)
    {
        _pressed = true;
        ApplyState(instant);
    }

    public void OnPress(PointerData data) => Press(data, true);

    public void OnRelease(PointerData data) => Press(data, false);

    private void Press(PointerData? data, bool down)
    {
        if (data is { Button: not PointerButton.Primary } || _button is not { interactable: true }) return;
        _pressed = down;
        ApplyState(false);
    }

    private void ApplyState(bool instant)
    {
        if (disableAnimation || _button is not { IsActiveAndEnabled: true, interactable: true }) return;
        if (_pressed) PressState(instant);
        else NormalState(instant);
    }

    private void PressState(bool instant)
    {
        Transform.KillTweens();
        if (instant) Transform.LocalScale = new Vector3(PRESSED_SCALE);
        else Transform.ScaleTo(PRESSED_SCALE, PRESS_DURATION).Ease(Ease.InSine).SetUpdate(true);
    }

    private void NormalState(bool instant)
    {
        Transform.KillTweens();
        if (instant)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        // The spring starts from the pressed scale it holds itself, whatever else wrote the scale in between.
        var scale = PRESSED_SCALE;
        var t = Transform;
        t.LocalScale = new Vector3(scale);
        Tweens.To(() => scale, v => t.LocalScale = new Vector3(scale = v), 1f, TWEEN_DURATION, t).Ease(Ease.OutElastic).SetUpdate(true);
    }

    private void OnValueChanged(bool value) => PlayClick();

    private void PlayClick()
    {
        if (!disableSound) _soundManager?.PlayAudioClip(CLICK_SOUND, 1f, false);
    }
}
