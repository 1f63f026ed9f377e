/*
 * Turns a press or drag into a number in a range and moves the fill and handle to match. Pointer
 * events go through SetFromPointer to normalizedValue, then value; these and SetValueWithoutNotify
 * end in Set, which limits, stores, redraws and optionally notifies.
 */
using System.Numerics;

namespace Velmora.Engine;

/// <summary>A value between a minimum and a maximum, set by dragging along the control's width.</summary>
public class Slider : Selectable, IDragHandler, IDragStartHandler
{
    [Designer] private float _value;
    /// <summary>
    /// Plain fields: changing a bound neither clamps the stored value nor moves the visuals until
    /// Set next stores a different value.
    /// </summary>
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    /// <summary>Stretched from the left edge to the value, such as a filled bar.</summary>
    public RectTransform? fillRect;

    /// <summary>Placed at the value, such as a knob.</summary>
    public RectTransform? handleRect;

    public event Action<float>? onValueChanged;

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A reversed one works too: from 10 to
        // 0, a value of 2.5 gives 0.75.
        get => maxValue == minValue ? 0 : (_value - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    public override void OnPress(PointerData data)
    {
        base.OnPress(data);
        if (IsInteractable) SetFromPointer(data);
    }

    public void OnDragStart(PointerData data) => SetFromPointer(data);

    public void OnDrag(PointerData data) => SetFromPointer(data);

    private void SetFromPointer(PointerData data)
    {
        if (!IsInteractable || data is null) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.ScreenToWorld(data.Position, out var world)) return;
        var rt = (RectTransform)Transform;
        var local = rt.InverseTransformPoint(world);
        var r = rt.rect;
        // With a left edge of -100 and a width of 200, local X 50 gives 0.75. The floor on the
        // width avoids division by zero.
        normalizedValue = Math.Clamp((local.X - r.x) / Math.Max(r.width, 1e-6f), 0, 1);
    }

    private void Set(float v, bool notify)
    {
        // Ordering the bounds first matters because Math.Clamp throws when min exceeds max.
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        if (_value == v) return;
        _value = v;
        // Runs before the event, so listeners find the value and visuals already updated.
        UpdateVisuals();
        if (notify) onValueChanged?.Invoke(v);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1);
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(n, 0);
            // Equal X anchors pin the handle to a point; its sizeDelta stays untouched, unlike the
            // fill's.
            handleRect.anchorMax = new Vector2(n, 1);
            handleRect.anchoredPosition = Vector2.Zero;
        }
    }
}
