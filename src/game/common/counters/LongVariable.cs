/*
 * Keeps a saved number whose setter assigns, then notifies, then saves, so listeners already read
 * the new value.
 */
namespace Velmora.Game.Common;

/// <summary>The twin of <see cref="IntVariable"/> with an event of its own.</summary>
public class LongVariable : SaveableScriptable
{
    public long initialValue;

    [SaveableField("value")] private long _value;

    public event Action? OnValueChanged;

    public long Value
    {
        get => _value;
        set
        {
            _value = value;
            OnValueChanged?.Invoke();
            Save();
        }
    }

    public void SetInitialValues()
    {
        if (!_loaded) _value = initialValue;
    }

    protected override void OnLoad()
    {
        // Set before the base load, so that a value written by that load replaces the start value.
        if (!_loaded) _value = initialValue;
        base.OnLoad();
    }
}
