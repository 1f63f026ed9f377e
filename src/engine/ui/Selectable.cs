namespace Velmora.Engine;

/// <summary>A control that can be switched off and reacts to presses with a tint and a small scale.</summary>
public abstract class Selectable : Component, IPressHandler, IReleaseHandler
{
    public bool interactable = true;

    /// <summary>The image tinted while pressed or switched off; defaults to the image on the same object.</summary>
    public Image? targetGraphic;

    public Color pressedTint = new(0.85f, 0.85f, 0.85f, 1f);
    public Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.8f);

    /// <summary>Scale while held down; at 1 the control leaves its scale alone, for an effect that animates it.</summary>
    public float pressedScale = 0.95f;

    private Color _baseColor = Color.white;
    private bool _held;

    /// <summary>True when this control and every group above it are interactable.</summary>
    public bool IsInteractable => interactable && PointerSystem.IsInteractable(SceneObject);

    public bool IsHeld => _held;

    protected internal override void OnCreate()
    {
        targetGraphic ??= GetComponent<Image>();
        if (targetGraphic is not null) _baseColor = targetGraphic.color;
    }

    public virtual void OnPress(PointerData data)
    {
        if (!IsInteractable) return;
        _held = true;
        if (pressedScale != 1f) Transform.LocalScale = new System.Numerics.Vector3(pressedScale, pressedScale, 1);
        if (targetGraphic is not null) targetGraphic.color = _baseColor * pressedTint;
    }

    public virtual void OnRelease(PointerData data)
    {
        if (!_held) return;
        _held = false;
        if (pressedScale != 1f) Transform.LocalScale = System.Numerics.Vector3.One;
        if (targetGraphic is not null) targetGraphic.color = _baseColor;
    }

    protected internal override void OnLateUpdate()
    {
        if (targetGraphic is null || _held) return;
        targetGraphic.color = IsInteractable ? _baseColor : _baseColor * disabledTint;
    }

    protected internal override void OnDisable()
    {
        if (_held) OnRelease(null!);
    }
}
