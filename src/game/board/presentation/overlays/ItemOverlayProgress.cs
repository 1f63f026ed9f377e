using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Shows an overlay's progress, such as a refill timer's remaining share, on a fill image.</summary>
public sealed class ItemOverlayProgress : Component
{
    public Image? progressImage;
    private ItemOverlay? _itemOverlay;

    protected override void OnCreate() => _itemOverlay = GetComponent<ItemOverlay>();

    protected override void OnEnable()
    {
        if (_itemOverlay is not null) _itemOverlay.EventUpdateProgress += UpdateProgress;
    }

    protected override void OnDisable()
    {
        if (_itemOverlay is not null) _itemOverlay.EventUpdateProgress -= UpdateProgress;
    }

    public void UpdateProgress(float value)
    {
        if (progressImage is not null) progressImage.fillAmount = value;
    }
}
