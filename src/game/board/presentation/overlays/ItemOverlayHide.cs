using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Hides its overlay, through a hide preset when it has one, and destroys it when asked.</summary>
public sealed class ItemOverlayHide : Component
{
    private ItemOverlay? _itemOverlay;
    public DataAsset? overlayAnimation;

    protected override void OnCreate() => _itemOverlay = GetComponent<ItemOverlay>();

    protected override void OnEnable()
    {
        if (_itemOverlay is not null) _itemOverlay.EventHide += Hide;
    }

    protected override void OnDisable()
    {
        if (_itemOverlay is not null) _itemOverlay.EventHide -= Hide;
    }

    public void Hide(bool instant, bool destroyAfterHide, Action? callback)
    {
        if (!instant && overlayAnimation is IOverlayAnimation preset)
        {
            preset.Action(SceneObject, () => Complete(destroyAfterHide, callback));
            return;
        }
        SceneObject.SetActive(false);
        Complete(destroyAfterHide, callback);
    }

    private void Complete(bool destroyAfterHide, Action? callback)
    {
        if (destroyAfterHide) SceneObject.Destroy(SceneObject);
        // After its preset a kept overlay is put away too, so that it reports hidden and takes no progress.
        else if (SceneObject.IsAlive) SceneObject.SetActive(false);
        callback?.Invoke();
    }
}
