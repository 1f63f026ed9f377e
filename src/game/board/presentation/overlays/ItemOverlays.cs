/*
 * Swaps the overlay on an item whenever the item raises EventInitialize in a state that maps to
 * another overlay name. Initialize compares that name with the last one shown and has the old
 * overlay hide and destroy itself; ShowNewOverlay then builds the next one from the active theme
 * and retints the picture. The last name is stored only at the end, so the unlock bounce can still
 * tell what was there before.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;

namespace Velmora.Game.Board;

/// <summary>
/// Keeps an item's state overlay (frost or lock) in step with its state, and bounces the item when it is unlocked.
/// </summary>
public sealed class ItemOverlays : Component
{
    private Item? _item;
    private GameSettings? _gameSettings;
    private ItemOverlay? _activeOverlay;
    private OverlayName _lastOverlayName;

    protected override void OnCreate()
    {
        _item = GetComponent<Item>();
        _gameSettings = Settings.GetReference<GameSettings>();
        // Starting from the present state's name makes a first Initialize in that same state do
        // nothing.
        _lastOverlayName = GetCurrentOverlayName();
        foreach (var overlay in GetComponentsInChildren<ItemOverlay>())
        {
            _activeOverlay = overlay;
            break;
        }
    }

    protected override void OnEnable()
    {
        if (_item is not null) _item.EventInitialize += Initialize;
    }

    protected override void OnDisable()
    {
        if (_item is not null) _item.EventInitialize -= Initialize;
    }

    public OverlayName GetCurrentOverlayName() => _item?.itemState switch
    {
        ItemState.Frozen => OverlayName.Frozen,
        ItemState.Locked => OverlayName.Locked,
        _ => OverlayName.None,
    };

    public void Initialize()
    {
        var name = GetCurrentOverlayName();
        if (name == _lastOverlayName) return;
        if (_activeOverlay is not null && _activeOverlay.IsAlive) _activeOverlay.HideAndDestroy(false, () => ShowNewOverlay(name));
        else ShowNewOverlay(name);
    }

    private void ShowNewOverlay(OverlayName name)
    {
        // A hide preset may take time, and the item can be gone by the time its callback arrives.
        if (!IsAlive) return;
        var theme = (_gameSettings ??= Settings.GetReference<GameSettings>())?.activeVisualTheme;
        _activeOverlay = null;
        if (theme?.GetOverlay(name) is { } template)
            _activeOverlay = SceneObject.Instantiate(template, Transform).GetComponent<ItemOverlay>();
        if (_item?.image is { } picture)
        {
            picture.Enabled = name != OverlayName.Locked;
            picture.color = name == OverlayName.Frozen && theme is not null ? theme.frozenObjectColor : Color.white;
        }
        // Only leaving Locked bounces the item; going from Frozen to None does not.
        if (_lastOverlayName == OverlayName.Locked)
            theme?.GetActiveAnimation<ISelectAnimation>(AnimationName.Unlock)?.Select(Transform, null);
        _lastOverlayName = name;
    }
}
