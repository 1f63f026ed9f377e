using Velmora.Engine;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Flow;

/// <summary>A dialog without a view: it keeps what it was filled with, and its button can be pressed.</summary>
public sealed class RecordingDialog : IDialogScreen, IController, ISystem
{
    private Action? _action;

    public string Title { get; private set; } = "";

    public string Description { get; private set; } = "";

    public bool Shown { get; private set; }

    public void Reset()
    {
        Title = "";
        Description = "";
        _action = null;
    }

    public void SetTitle(string title) => Title = title;

    public void SetIcon(Sprite? icon) { }

    public void SetDescription(string description) => Description = description;

    public void SetButton(int index, string text, Sprite? icon, Action action) => _action = action;

    public void Show() => Shown = true;

    public void Hide() => Shown = false;

    public void Press()
    {
        Hide();
        _action?.Invoke();
    }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }
}
