using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// Fades one of a view's buttons in or out: in, its object is switched on first; out, it is switched off once
/// transparent. A new fade stops the running one where it is.
/// </summary>
public sealed class ButtonFade
{
    private const float FADE = 0.25f;

    private Tweener<float>? _tween;

    public void Fade(UIButtonTrigger? aButton, bool aVisible)
    {
        if (aButton is null) return;
        Stop();
        if (aVisible)
        {
            aButton.SceneObject.SetActive(true);
            _tween = aButton.DoAlpha(0, 1, FADE).Ease(Ease.OutSine);
            return;
        }

        _tween = aButton.DoAlpha(0, FADE).Ease(Ease.InSine).OnComplete(() => aButton.SceneObject.SetActive(false));
    }

    /// <summary>Shows the button whole at once, past any fade.</summary>
    public void ShowAtOnce(UIButtonTrigger? aButton)
    {
        if (aButton is null) return;
        Stop();
        aButton.Alpha = 1;
        aButton.SceneObject.SetActive(true);
    }

    private void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }
}
