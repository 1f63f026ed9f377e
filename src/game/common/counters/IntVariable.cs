using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>
/// A saved 64-bit counter (money, energy, chests): every change raises its event and is stored. What it counts is
/// never below zero, so a stored value below zero (an edited or damaged save) reads as zero.
/// </summary>
public class IntVariable : SaveableScriptable
{
    public long initialValue;

    [SaveableField("value")] private long _value;

    public long Value
    {
        get => _value;
        set
        {
            _value = value;
            CallDataChangedEvent();
            Save();
        }
    }

    public void SetInitialValues()
    {
        if (!_loaded) _value = initialValue;
    }

    protected override void OnLoad()
    {
        // The designer's start value is the default of the first load.
        if (!_loaded) _value = initialValue;
        base.OnLoad();
        if (_value >= 0) return;
        Log.Warning($"Stored {name} was {_value}; it counts from 0.");
        _value = 0;
    }
}
