using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The speech bubble for hints: a caller resets it, fills it through chained setters and shows it at a point or
/// over a character; it can hide after a delay that a later show cancels, and it reports the end of every hide.
/// </summary>
public sealed class BubbleTextController : IController, ISystem
{
    public const string VIEW_PATH = "UI/BubbleTextView/BubbleTextView";

    private BubbleTextView? _view;
    private Action? _onHideCallback;
    private CancellationTokenSource? _hideToken;

    [Inject]
    public Template.Game? Game { get; set; }

    /// <summary>Raised each time the bubble has finished hiding, before the one-shot hide callback.</summary>
    public event Action? onHideComplete;

    public BubbleTextView? View => _view;

    public void Show(Vector3 position)
    {
        CancelHide();
        _view!.Show(position);
    }

    public BubbleTextController Show(Transform target, Vector2 offset)
    {
        CancelHide();
        _view!.Show(target, offset);
        return this;
    }

    public BubbleTextController Show(Transform target) => Show(target, Vector2.Zero);

    public void Show() => Show(false);

    /// <summary>Shows the bubble at the world origin; a pending delayed hide stays pending.</summary>
    public void Show(bool instant) => _view!.Show(Vector3.Zero);

    public void Hide() => Hide(false);

    public void Hide(bool instant) => _view!.Hide(instant);

    /// <summary>Hides after a delay in game seconds unless a show comes first.</summary>
    public void Hide(float delay, bool instant) => HideLater(delay, instant).Forget();

    public void CancelHide()
    {
        if (_hideToken is null) return;
        _hideToken.Cancel();
        _hideToken.Dispose();
        _hideToken = null;
    }

    public BubbleTextController SetText(string text)
    {
        _view!.SetText(text);
        return this;
    }

    public BubbleTextController SetBubbleSize(Vector2 size)
    {
        _view!.SetBubbleSize(size);
        return this;
    }

    public BubbleTextController SetBubbleSize(float width, float height) => SetBubbleSize(new Vector2(width, height));

    public BubbleTextController SetFont(int fontSize, Color fontColor, FontStyles fontStyles)
    {
        _view!.SetFontSize(fontSize);
        _view.SetFontColor(fontColor);
        _view.SetFontStyles(fontStyles);
        return this;
    }

    public BubbleTextController SetFontSize(int fontSize)
    {
        _view!.SetFontSize(fontSize);
        return this;
    }

    public BubbleTextController SetFontColor(Color fontColor)
    {
        _view!.SetFontColor(fontColor);
        return this;
    }

    public BubbleTextController SetFontStyles(FontStyles fontStyles)
    {
        _view!.SetFontStyles(fontStyles);
        return this;
    }

    public BubbleTextController Reset()
    {
        _view!.ResetView();
        return this;
    }

    /// <summary>Runs once at the end of the next hide; a later call replaces it.</summary>
    public BubbleTextController OnHide(Action callback)
    {
        _onHideCallback = callback;
        return this;
    }

    public bool IsVisible() => _view?.IsVisible ?? false;

    public void OnClickHandler() { }

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<BubbleTextView>(VIEW_PATH, Game?.canvas?.Transform)!;
        _view.Hide(true);
        _view.onHideComplete += HideCompleteHandler;
    }

    public void RemovedFromEngine()
    {
        CancelHide();
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }

    private async Task HideLater(float delay, bool instant)
    {
        // An earlier pending hide keeps running on its own token; only the latest one can be cancelled.
        var source = new CancellationTokenSource();
        _hideToken = source;
        if (await Async.Delay(delay, source.Token).AsCancelFlag()) return;
        if (ReferenceEquals(_hideToken, source))
        {
            _hideToken = null;
            source.Dispose();
        }

        _view?.Hide(instant);
    }

    private void HideCompleteHandler()
    {
        onHideComplete?.Invoke();
        var callback = _onHideCallback;
        _onHideCallback = null;
        callback?.Invoke();
    }
}
