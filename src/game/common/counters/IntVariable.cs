namespace Velmora.Game.Common;

/// <summary>A saved signed 64-bit counter (money, energy, chests): every change raises its event and is stored.</summary>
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
    }
}
