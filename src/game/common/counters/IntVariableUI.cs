using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Shows one counter; refreshes on every change while it is enabled.</summary>
public class IntVariableUI : Component
{
    public IntVariable intVariable = null!;

    protected override void OnEnable()
    {
        intVariable.EventDataChanged += UpdateUI;
        UpdateUI();
    }

    protected override void OnDisable() => intVariable.EventDataChanged -= UpdateUI;

    public virtual void UpdateUI() { }
}
