/*
 * Stands in for the control panel in tests. Panel switches and consumable updates are appended to
 * one ordered list as short strings such as "merge True", the latest income value is kept apart,
 * and PressBattle raises the click by hand.
 */
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Flow;

/// <summary>A control panel without a view: it writes down each panel switch it is asked for.</summary>
public sealed class RecordingControlPanel : IControlPanelScreen, IController, ISystem
{
    public event Action? onBattleClick;

    public List<string> Calls { get; } = [];

    public int MpsValue { get; private set; }

    public void AddConsumables() => Calls.Add("consumables");

    public void SetMpsValue(int value) => MpsValue = value;

    /// <summary>
    /// The instant flag is left out of the entry, so a test can compare order and visibility but
    /// not whether the switch was animated.
    /// </summary>
    public void ShowMergePanel(bool aVisible, bool instant) => Calls.Add($"merge {aVisible}");

    public void ShowBattlePanel(bool aVisible, bool instant) => Calls.Add($"battle {aVisible}");

    public void ShowBattleButton(bool value, bool instant) => Calls.Add($"button {value}");

    public void PressBattle() => onBattleClick?.Invoke();

    public void Show() { }

    public void Hide() { }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
