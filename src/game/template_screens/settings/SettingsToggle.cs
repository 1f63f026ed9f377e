using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// An on/off switch of the settings popup: a track, an icon and a knob over the button on the same object. A press
/// only reports itself; the owner decides the new value and sets it, so the switch never disagrees with the record.
/// </summary>
public sealed class SettingsToggle : UIElement
{
    private const float ANIMATION = 0.25f;
    private const float KNOB_Y = -2f;

    /// <summary>Told of a press, with the switch pressed.</summary>
    public delegate void SettingsToggleDelegate(SettingsToggle aToggle);

    /// <summary>The two looks of a switch.</summary>
    public enum State
    {
        On = 0,
        Off = 1,
    }

    /// <summary>The look of one state: where the knob sits, how strong the track shows and which icon it carries.</summary>
    [Serializable]
    public sealed class StateItem
    {
        public State state;
        public float togglePosition;
        public float backgroundAlpha;
        [ContentName("sprite")] public string iconSpriteName = "";
    }

    public WidgetSprite? sprBackground;
    public WidgetSprite? sprIcon;
    public WidgetSprite? sprToggle;
    public StateItem[] states = [];

    private UIButtonTrigger? _trigger;
    private bool _value;
    private Tweener<float>? _tweenBackgroundAlpha;
    private Tweener<Vector3>? _tweenTogglePosition;

    public event SettingsToggleDelegate? EventChange;

    /// <summary>Setting shows the new look at once; a running animation of the look is left to finish at its own target.</summary>
    public bool Value
    {
        get => _value;
        set
        {
            _value = value;
            UpdateVisual(false);
        }
    }

    /// <summary>Stores the value and moves the look there.</summary>
    public void SetValue(bool aValue)
    {
        _value = aValue;
        UpdateVisual(true);
    }

    /// <summary>The first look listed for the state, or an empty look when none is.</summary>
    public StateItem GetState(State aState)
    {
        foreach (var item in states)
            if (item.state == aState) return item;
        return new StateItem();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _trigger = GetComponent<UIButtonTrigger>();
        if (_trigger is not null) _trigger.EventClick += ClickHandler;
    }

    protected override void OnDestroy()
    {
        if (_trigger is not null) _trigger.EventClick -= ClickHandler;
        _trigger = null;
    }

    private void ClickHandler() => EventChange?.Invoke(this);

    private void UpdateVisual(bool aAnimate)
    {
        var item = GetState(_value ? State.On : State.Off);
        if (sprIcon is not null) sprIcon.spriteName = item.iconSpriteName;
        var knob = new Vector3(item.togglePosition, KNOB_Y, 0);
        if (!aAnimate)
        {
            if (sprBackground is not null) sprBackground.alpha = item.backgroundAlpha;
            if (sprToggle is not null) sprToggle.Transform.LocalPosition = knob;
            return;
        }

        _tweenBackgroundAlpha?.Kill();
        _tweenTogglePosition?.Kill();
        _tweenBackgroundAlpha = sprBackground?.DoAlpha(item.backgroundAlpha, ANIMATION);
        _tweenTogglePosition = sprToggle?.DoPosition(knob, ANIMATION).Ease(Ease.OutSine);
    }
}
