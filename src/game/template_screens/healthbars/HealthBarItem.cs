using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// One health bar: a fill that jumps to the new value, a trailing fill that eases after it, a fill colour by kind,
/// an optional flag with a player name on its plate, and a background that blinks while a player's health is low.
/// </summary>
public class HealthBarItem : UIElement
{
    /// <summary>The fill colour of a kind of bar.</summary>
    [Serializable]
    public sealed class VisualItem
    {
        public HealthBarKind kind;
        public Color spriteColor = Color.white;
    }

    public int offset = 16;
    public float width = 168f;
    public WidgetSprite? background;
    public WidgetSprite? fill;
    public WidgetSprite? previousFill;
    public float fillDuration = 0.25f;
    public AnimationCurve fillCurve = new();
    public float activateBlinkPercent = 0.2f;
    public float blinkInterval = 0.25f;
    public Color defaultColor = Color.white;
    public Color[] blinkColors = [];
    public WidgetSprite? flagSprite;
    public WidgetLabel? playerName;

    /// <summary>The plate behind the flag and name, shown only while the bar has a name; optional.</summary>
    public SceneObject? nameTag;
    public int nameOffset;

    /// <summary>The atlas folder the flag sprites are in, with its slash; empty for sprites named without one.</summary>
    public string flagFolder = "";
    public VisualItem[] visuals = [];

    private HealthBarKind _kind = HealthBarKind.Player;
    private float _value = 1f;
    private float _visualValue = 1f;
    private float _prevValue = 1f;
    private float _maxValue = 1f;
    private float _time;
    private bool _isAnimate;
    private float _blinkInterval;
    private int _blinkIndex;
    private bool _isBlink;

    public HealthBarKind Kind => _kind;

    public bool IsBlink => _isBlink;

    public bool IsAnimating => _isAnimate;

    /// <summary>The value the trailing fill shows now.</summary>
    public float VisualValue => _visualValue;

    /// <summary>Sets the value at once, trailing fill included.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = value;
            _visualValue = value;
            BlinkTest(value);
            Redraw();
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Redraw();
        }
    }

    public Vector3 Position
    {
        get => CachedTransform.LocalPosition;
        set => CachedTransform.LocalPosition = value;
    }

    /// <summary>The fill jumps to the value; the trailing fill follows along the curve.</summary>
    public void SetValue(float aValue)
    {
        BlinkTest(aValue);
        _prevValue = _value;
        _value = aValue;
        _isAnimate = true;
        _time = 0;
        Redraw();
    }

    public void SetKind(HealthBarKind aKind)
    {
        _kind = aKind;
        foreach (var visual in visuals)
        {
            if (visual.kind != aKind) continue;
            if (background is not null) background.color = defaultColor;
            if (fill is not null) fill.color = visual.spriteColor;
            return;
        }
    }

    public void SetFlag(Flags flag)
    {
        if (flag == Flags.None)
        {
            flagSprite?.SceneObject.SetActive(false);
            PlaceName(0);
            return;
        }

        PlaceName(nameOffset);
        if (flagSprite is null) return;
        flagSprite.SceneObject.SetActive(true);
        flagSprite.spriteName = flagFolder + "lang_" + flag.ToString().ToLowerInvariant();
    }

    // Only the name's side shift changes with the flag; its height above the bar is the template's.
    private void PlaceName(float x)
    {
        if (playerName is null) return;
        var at = playerName.Transform.LocalPosition;
        playerName.Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
    }

    public void SetName(string text)
    {
        if (playerName is not null) playerName.text = text;
        nameTag?.SetActive(!string.IsNullOrEmpty(text));
    }

    public void SetScale(float value) => CachedTransform.LocalScale = new Vector3(value, value, value);

    protected override void OnUpdate()
    {
        var dt = Time.deltaTime;
        if (_isAnimate)
        {
            _time += dt;
            _visualValue = PyxMath.Lerp(_prevValue, _value, fillCurve.Evaluate(_time / fillDuration));
            if (_time >= fillDuration) _isAnimate = false;
            Redraw();
        }

        if (!_isBlink) return;
        _blinkInterval += dt;
        if (_blinkInterval <= blinkInterval) return;
        _blinkIndex++;
        if (_blinkIndex >= blinkColors.Length) _blinkIndex = 0;
        if (blinkColors.Length > 0 && background is not null) background.color = blinkColors[_blinkIndex];
        _blinkInterval = 0;
    }

    private void BlinkTest(float value) => _isBlink = _kind == HealthBarKind.Player && value / _maxValue < activateBlinkPercent;

    private void Redraw()
    {
        if (fill is not null) fill.width = offset + Whole(width * _value / _maxValue);
        if (previousFill is not null) previousFill.width = offset + Whole(width * _visualValue / _maxValue);
        if (!_isBlink && background is not null) background.color = defaultColor;
    }

    private static float Whole(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
