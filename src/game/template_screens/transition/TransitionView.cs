using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>
/// The transition curtain: a widget over the whole screen that fades in to hide a change of what is on screen and
/// fades out afterwards. Each fade that finishes raises its event and runs a one-shot callback; a fade stopped by the
/// next request finishes nothing.
/// </summary>
public sealed class TransitionView : UIElement
{
    private const float FADE_TIME = 0.25f;

    /// <summary>Told that a fade has finished; no arguments.</summary>
    public delegate void TransitionDelegate();

    /// <summary>The curtain's spinner, when its screen has one.</summary>
    public PreloaderView? preloader;

    private TransitionDelegate? _showFinishCallback;
    private TransitionDelegate? _hideFinishCallback;
    private Tweener<float>? _tweenAlpha;

    public event TransitionDelegate? EventShowComplete;
    public event TransitionDelegate? EventHideComplete;

    /// <summary>Becomes active and transparent at once, then fades in after the delay in game seconds.</summary>
    public TransitionView Show(float aDelay)
    {
        Active = true;
        _tweenAlpha?.Kill();
        _tweenAlpha = Widget.DoAlpha(0, 1, FADE_TIME).Delay(aDelay).Ease(Ease.OutCubic).OnComplete(FinishShowing);
        return this;
    }

    /// <summary>Fades out from the alpha it has now, then goes inactive.</summary>
    public TransitionView Hide()
    {
        _tweenAlpha?.Kill();
        _tweenAlpha = Widget.DoAlpha(0, FADE_TIME).Ease(Ease.OutCubic).OnComplete(FinishHiding);
        return this;
    }

    public TransitionView OnShowComplete(TransitionDelegate? aCallback)
    {
        _showFinishCallback = aCallback;
        return this;
    }

    public TransitionView OnHideComplete(TransitionDelegate? aCallback)
    {
        _hideFinishCallback = aCallback;
        return this;
    }

    private void FinishShowing()
    {
        EventShowComplete?.Invoke();
        // Emptied before the call, so a callback that starts the next fade with its own callback keeps it.
        var callback = _showFinishCallback;
        _showFinishCallback = null;
        callback?.Invoke();
    }

    private void FinishHiding()
    {
        Active = false;
        EventHideComplete?.Invoke();
        var callback = _hideFinishCallback;
        _hideFinishCallback = null;
        callback?.Invoke();
    }
}
