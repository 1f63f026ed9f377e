using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// A one-line toast: its panel rises into place while it fades in, stays a moment, then drifts up a little and fades
/// away by itself. A toast cannot be cut short, and a new one waits until the running one is gone.
/// </summary>
public sealed class PopupNotifyView : UIElement
{
    private const float FADE = 0.25f;
    private const float RISE = 1.5f;
    private static readonly Vector3 s_below = new(0, -100, 0);
    private static readonly Vector3 s_drift = new(0, 25, 0);

    /// <summary>Told that a toast has faded away; no arguments.</summary>
    public delegate void PopupNotifyViewDelegate();

    public WidgetLabel? description;
    public Widget? container;

    /// <summary>Seconds after which a notice that still holds, such as a save that keeps failing, is shown again.</summary>
    public float noticeRepeat = 60;

    private bool _isAnimate;
    private Tweener<float>? _tweenAlpha;
    private Tweener<Vector3>? _tweenPosition;

    public event PopupNotifyViewDelegate? EventComplete;

    /// <summary>True while a toast runs.</summary>
    public bool IsAnimate => _isAnimate;

    public PopupNotifyView SetDescription(string aValue)
    {
        if (description is not null) description.text = aValue;
        return this;
    }

    public PopupNotifyView Show()
    {
        if (_isAnimate || container is not { } panel) return this;
        _isAnimate = true;
        _tweenAlpha = panel.DoAlpha(0, 1, FADE).Ease(Ease.OutSine);
        _tweenPosition = panel.DoPosition(s_below, Vector3.Zero, RISE).OnComplete(() =>
        {
            _tweenPosition = panel.DoPosition(s_drift, FADE).Ease(Ease.InSine);
            _tweenAlpha?.Kill();
            _tweenAlpha = panel.DoAlpha(0, FADE).OnComplete(Finish);
        });
        return this;
    }

    /// <summary>Does nothing: a toast always runs to its end.</summary>
    public PopupNotifyView Hide() => this;

    private void Finish()
    {
        _isAnimate = false;
        EventComplete?.Invoke();
    }
}
