using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// A screen view that listens to its buttons only while shown: showing subscribes its handlers once and hiding
/// drops them, so a view shown twice still raises each event once.
/// </summary>
public abstract class ListeningView<TSelf> : View where TSelf : ListeningView<TSelf>
{
    private bool _listening;

    public new TSelf Show(bool instant)
    {
        AttachListeners();
        base.Show(!instant);
        return (TSelf)this;
    }

    public new TSelf Hide(bool instant)
    {
        DetachListeners();
        base.Hide(!instant);
        return (TSelf)this;
    }

    public void AttachListeners()
    {
        if (_listening) return;
        _listening = true;
        Listen(true);
    }

    public void DetachListeners()
    {
        if (!_listening) return;
        _listening = false;
        Listen(false);
    }

    /// <summary>Subscribes the view's handlers when <paramref name="on"/>, unsubscribes them otherwise.</summary>
    protected abstract void Listen(bool on);

    protected static void Subscribe(Button? button, Action handler, bool on)
    {
        if (button is null) return;
        if (on) button.onClick += handler;
        else button.onClick -= handler;
    }
}
