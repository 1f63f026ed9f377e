using System.Globalization;
using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>Shows how many of the slot's consumable the player holds, kept current as the stock changes.</summary>
public sealed class ConsumableCount : Component
{
    public Label? countText;

    private ConsumableMaster? _master;
    private ConsumableData? _subscribed;

    protected override void OnCreate() => _master = GetComponent<ConsumableMaster>();

    protected override void OnEnable()
    {
        if (_master is not null) _master.EventInitialize += OnInitialize;
        Follow(_master?.consumableData);
        UpdateCountText();
    }

    protected override void OnDisable()
    {
        if (_master is not null) _master.EventInitialize -= OnInitialize;
        Follow(null);
    }

    public void UpdateCountText()
    {
        if (countText is not null) countText.text = (_master?.count ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    // A new consumable handed over while shown moves the subscription to its data.
    private void OnInitialize()
    {
        Follow(_master?.consumableData);
        UpdateCountText();
    }

    private void Follow(ConsumableData? data)
    {
        if (_subscribed == data) return;
        if (_subscribed is not null) _subscribed.EventDataChanged -= UpdateCountText;
        _subscribed = data;
        if (data is not null) data.EventDataChanged += UpdateCountText;
    }
}
