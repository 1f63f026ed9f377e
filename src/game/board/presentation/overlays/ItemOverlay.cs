using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>
/// A small widget over an item or a button (lock, frost, refill timer, container marker). It only raises events;
/// its show, hide and progress companions on the same object react to them.
/// </summary>
public sealed class ItemOverlay : Component
{
    public Image? image;

    public event Action<bool>? EventShow;
    public event Action<bool, bool, Action?>? EventHide;
    public event Action<float>? EventUpdateProgress;

    public void Show(bool instant)
    {
        SceneObject.SetActive(true);
        EventShow?.Invoke(instant);
    }

    public void Hide(bool instant, Action? callback) => EventHide?.Invoke(instant, false, callback);

    public void HideAndDestroy(bool instant, Action? callback) => EventHide?.Invoke(instant, true, callback);

    public void UpdateProgress(float value) => EventUpdateProgress?.Invoke(value);

    public bool IsVisible() => SceneObject.ActiveSelf;
}
