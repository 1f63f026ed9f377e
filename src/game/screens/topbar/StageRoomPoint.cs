using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// One room's point on the stage progress bar: a coloured circle with the room's icon, which turns and swaps to the
/// current-room look when the walk arrives and to the done look, once, when the room is won. A room with a look of
/// its own (a boss, a bonus) stands out by colour and size and keeps its icon while it is being fought.
/// </summary>
public sealed class StageRoomPoint : Component
{
    public const float ANIMATION_DURATION = 0.2f;
    private const float COLOR_DURATION = 0.4f;
    private const float TURN = 45f;

    public Image? circleImage;
    public Color openedColor = new(1, 1, 1);
    public Color activeColor = new(1, 1, 1);
    public Image? roomIcon;
    public Color openedIconColor = new(1, 1, 1);
    public Color activeIconColor = new(1, 1, 1);
    public List<StageRoomLook> looks = [];

    private Sprite? _openRoomSprite;
    private Sprite? _currentRoomSprite;

    public bool opened { get; private set; }

    /// <summary>The look this room was given for its icon, or null for an ordinary room.</summary>
    public StageRoomLook? Look { get; private set; }

    /// <summary>
    /// Shows the room's own icon (the template's when the room has none), in its kind's look when it has one, and
    /// keeps the two icons to swap to.
    /// </summary>
    public void Init(Sprite? roomSprite, Sprite? openIcon, Sprite? activeIcon)
    {
        if (roomIcon is not null && roomSprite is not null) roomIcon.sprite = roomSprite;
        _openRoomSprite = openIcon;
        _currentRoomSprite = activeIcon;
        Look = null;
        foreach (var look in looks)
        {
            if (roomSprite is null || look.icon != roomSprite) continue;
            Look = look;
            if (circleImage is not null) circleImage.color = look.circleColor;
            if (roomIcon is not null) roomIcon.color = look.iconColor;
            break;
        }
    }

    /// <summary>The walk has reached this room; replays each time it is asked. A room of its own kind keeps its icon.</summary>
    public void Activate() => Play(activeColor, Look is null ? _currentRoomSprite : null, Look?.iconColor ?? activeIconColor);

    /// <summary>The room is won; only the first call plays.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        Play(openedColor, _openRoomSprite, openedIconColor);
    }

    private void Play(Color circleColor, Sprite? icon, Color iconColor)
    {
        circleImage?.ColorTo(circleColor, COLOR_DURATION).Ease(Ease.InSine);
        if (roomIcon is not { } image) return;
        var t = image.Transform;
        t.LocalRotateBy(new Vector3(0, 0, TURN), ANIMATION_DURATION).Ease(Ease.InBack)
            .OnComplete(() => t.LocalRotateBy(new Vector3(0, 0, -TURN), ANIMATION_DURATION).Ease(Ease.OutBack));
        // The icon shrinks away and comes back as the new one, so the swap happens while it is invisible.
        t.ScaleTo(0f, ANIMATION_DURATION).Ease(Ease.InSine).OnComplete(() =>
        {
            if (icon is not null) image.sprite = icon;
            image.color = iconColor;
            t.ScaleTo(1f, ANIMATION_DURATION).Ease(Ease.OutBack);
        });
    }
}
