/*
 * Eases a displayed amount towards a target: setting Value only stores the target and starts the
 * roll, and OnUpdate then moves the shown number and prints it each frame until it lands.
 */
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>A money counter that rolls its shown number towards the value it is given.</summary>
public sealed class CashBar : Component
{
    private const float EPSILON = 0.00001f;
    private const float SNAP = 0.5f;

    public Label? label;
    public float animateSpeed = 10f;

    private float _value;
    private float _shown;
    private bool _animating;

    public float Value
    {
        get => _value;
        set
        {
            if (Math.Abs(value - _value) <= EPSILON) return;
            _value = value;
            _animating = true;
        }
    }

    public void Show(bool value) => SceneObject.SetActive(value);

    /// <summary>Shows the value at once, with no roll.</summary>
    public void SetValue(int value)
    {
        _value = value;
        _shown = value;
        _animating = false;
        Print();
    }

    protected override void OnUpdate()
    {
        if (!_animating) return;
        // Covers a share of the gap that is left, so the roll slows as it nears: at speed 10 and a
        // Delta of 0.02, a roll from 0 to 100 goes 20, 36, 48.8. The clamp keeps a long frame from
        // overshooting.
        _shown += (_value - _shown) * Math.Clamp(animateSpeed * EngineRun.Current.Time.Delta, 0f, 1f);
        // The steps shrink with the gap, so the last half unit is jumped to end the roll on the
        // exact target.
        if (Math.Abs(_value - _shown) < SNAP)
        {
            _shown = _value;
            _animating = false;
        }

        Print();
    }

    private void Print()
    {
        if (label is not null) label.text = _shown.ToString("0", CultureInfo.InvariantCulture);
    }
}
