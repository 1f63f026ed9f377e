namespace Velmora.Engine;

/// <summary>An on/off switch; in a group only one toggle is on at a time.</summary>
public class Toggle : Selectable, IClickHandler
{
    [Designer] private bool _isOn;
    [Designer] private ToggleGroup? _group;

    /// <summary>Shown while on, such as a check mark.</summary>
    public SceneObject? checkmark;

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            if (IsActiveAndEnabled) _group?.Remove(this);
            _group = value;
            if (IsActiveAndEnabled) _group?.Add(this);
        }
    }

    public event Action<bool>? onValueChanged;

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Changes the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        _group?.Add(this);
        checkmark?.SetActive(_isOn);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _group?.Remove(this);
    }

    public void OnClick(PointerData data)
    {
        if (!IsInteractable) return;
        if (_isOn && _group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        checkmark?.SetActive(value);
        if (value) _group?.TurnOthersOff(this);
        if (notify) onValueChanged?.Invoke(value);
    }
}
