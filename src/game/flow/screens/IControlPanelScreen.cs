namespace Velmora.Game.Flow;

/// <summary>What the game flow asks of the control panel at the bottom: the income readout and the panel switches.</summary>
public interface IControlPanelScreen
{
    /// <summary>The battle button was pressed.</summary>
    event Action? onBattleClick;

    void AddConsumables();

    void SetMpsValue(int value);

    void ShowMergePanel(bool aVisible, bool instant);

    void ShowBattlePanel(bool aVisible, bool instant);

    void ShowBattleButton(bool value, bool instant);
}
