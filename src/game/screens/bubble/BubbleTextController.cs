/*
 * Accepts the calls of a speech bubble and does nothing with them: it keeps no state, creates no
 * view, and its setters return the same instance so that chains still run.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The speech bubble shown over a character or at a point, filled by chained setters.</summary>
public sealed class BubbleTextController : IController, ISystem
{
    /// <summary>
    /// Subscribers are discarded, so a handler added here is never called.
    /// </summary>
    public event Action? onHideComplete
    {
        add { }
        remove { }
    }

    public void Show(Vector3 position) { }

    public BubbleTextController Show(Transform target, Vector2 offset) => this;

    public BubbleTextController Show(Transform target) => this;

    public void Show() { }

    public void Show(bool instant) { }

    public void Hide() { }

    public void Hide(bool instant) { }

    public void Hide(float delay, bool instant) { }

    public void CancelHide() { }

    public BubbleTextController SetText(string text) => this;

    public BubbleTextController SetBubbleSize(Vector2 size) => this;

    public BubbleTextController SetBubbleSize(float width, float height) => this;

    public BubbleTextController SetFont(int fontSize, Color fontColor, FontStyles fontStyles) => this;

    public BubbleTextController SetFontSize(int fontSize) => this;

    public BubbleTextController SetFontColor(Color fontColor) => this;

    public BubbleTextController SetFontStyles(FontStyles fontStyles) => this;

    public BubbleTextController Reset() => this;

    /// <summary>
    /// The callback is neither stored nor invoked, so no later step may depend on it.
    /// </summary>
    public BubbleTextController OnHide(Action callback) => this;

    /// <summary>
    /// Stays false even straight after Show, so waiting for true would not end.
    /// </summary>
    public bool IsVisible() => false;

    public void OnClickHandler() { }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
