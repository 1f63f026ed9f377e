/*
 * Slides and fades a bar in and out, and passes on clicks of its settings button while the bar is
 * shown. Show and Hide share the two tweens, each call killing the running pair before it starts
 * its own, and a flag that keeps the click handler attached once at most.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>A top bar with a settings button that slides down into place and back up.</summary>
public class ButtonsBar : UIElement
{
    private const float TIME = 0.25f;
    /// <summary>
    /// Offset of the hidden bar: 60 units along Y from its resting place at zero.
    /// </summary>
    private static readonly Vector3 s_above = new(0, 60, 0);

    /// <summary>Told of a press on the settings button; no arguments.</summary>
    public delegate void ButtonsBarDelegate();

    public Widget? container;
    public UIButtonTrigger? btnSetings;

    private Tweener<Vector3>? _tweenPosition;
    private Tweener<float>? _tweenAlpha;
    private bool _isHasHandlers;

    public event ButtonsBarDelegate? EventSettings;

    public void Show()
    {
        if (!_isHasHandlers && btnSetings is not null)
        {
            _isHasHandlers = true;
            btnSetings.EventClick += SettingsClick;
        }

        SceneObject.SetActive(true);
        if (container is not { } c) return;
        _tweenPosition?.Kill();
        // Killing the old fade also matters for its end: a Hide still running would otherwise
        // switch the object off after this Show.
        _tweenAlpha?.Kill();
        _tweenPosition = c.DoPosition(s_above, Vector3.Zero, TIME).Ease(Ease.OutSine);
        _tweenAlpha = c.DoAlpha(0, 1, TIME).Ease(Ease.OutSine);
    }

    public void Hide()
    {
        if (_isHasHandlers && btnSetings is not null)
        {
            _isHasHandlers = false;
            btnSetings.EventClick -= SettingsClick;
        }

        // With no container there is nothing to animate, so the object goes off at once.
        if (container is not { } c)
        {
            SceneObject.SetActive(false);
            return;
        }

        _tweenPosition?.Kill();
        _tweenAlpha?.Kill();
        _tweenPosition = c.DoPosition(s_above, TIME).Ease(Ease.InSine);
        // The object stays active until the fade ends, 0.25 s later, so the slide can be seen.
        _tweenAlpha = c.DoAlpha(0, TIME).Ease(Ease.InSine).OnComplete(() => SceneObject.SetActive(false));
    }

    private void SettingsClick() => EventSettings?.Invoke();
}
