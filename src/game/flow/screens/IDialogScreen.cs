using Velmora.Engine;

namespace Velmora.Game.Flow;

/// <summary>What the game flow asks of the popup dialog: fill it in, then show it; a button hides it and runs its action.</summary>
public interface IDialogScreen
{
    void Reset();

    void SetTitle(string title);

    void SetIcon(Sprite? icon);

    void SetDescription(string description);

    /// <summary>Sets button 1 or 2 with its text, optional icon and the action run once after the popup starts hiding.</summary>
    void SetButton(int index, string text, Sprite? icon, Action action);

    void Show();
}
