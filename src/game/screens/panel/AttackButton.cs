/*
 * Tracks the hold apart from the active state and raises the down and up events from both.
 * Deactivating raises an up even when nothing is held, so listeners must accept one without a down
 * before it.
 */
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// The hold-to-shoot button. It fires only while active; holding it before it becomes active starts firing the
/// moment it does, and becoming inactive always reports a release.
/// </summary>
public sealed class AttackButton : Component, IPressHandler, IReleaseHandler
{
    public Sprite? pressedSprite;
    public Sprite? disabledSprite;
    public Sprite? activeSprite;
    public Image? buttonImage;

    private bool _isActive;
    private bool _isDown;

    public event Action? EventPointerDown;
    public event Action? EventPointerUp;

    public bool IsDown => _isDown;

    public bool IsActive
    {
        get => _isActive;
        set
        {
            if (value == _isActive) return;
            _isActive = value;
            SetSprite(value ? activeSprite : disabledSprite);
            if (value && _isDown)
            {
                // Replaces the active sprite set just above; with no pressed sprite, that one
                // stays.
                SetSprite(pressedSprite);
                EventPointerDown?.Invoke();
            }
            else if (!value)
            {
                EventPointerUp?.Invoke();
            }
        }
    }

    public void OnPress(PointerData data)
    {
        _isDown = true;
        if (!_isActive) return;
        SetSprite(pressedSprite);
        EventPointerDown?.Invoke();
    }

    public void OnRelease(PointerData data)
    {
        _isDown = false;
        SetSprite(_isActive ? activeSprite : disabledSprite);
        // Silent while inactive: a hold that was firing got its up from the setter.
        if (_isActive) EventPointerUp?.Invoke();
    }

    protected override void OnDisable()
    {
        IsActive = false;
        // Cleared along with the active state, so a later activation waits for a new press instead
        // of firing at once.
        _isDown = false;
    }

    private void SetSprite(Sprite? sprite)
    {
        if (buttonImage is not null && sprite is not null) buttonImage.sprite = sprite;
    }
}
