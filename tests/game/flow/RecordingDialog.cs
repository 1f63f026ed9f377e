/*
 * Reads the texts, the icon and the close button straight from the dialog's live view, so that
 * view must exist before they are asked for.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Flow;

/// <summary>Reads the shipped dialog as a player sees it, and presses its first button.</summary>
public sealed class RecordingDialog(GameDriver game, DialogController dialog)
{
    public string Title => dialog.View!.titleText!.text;

    public string Description => dialog.View!.descriptionText!.text;

    public bool Shown => dialog.IsVisible;

    public bool CloseButtonShown => dialog.View!.closeButton!.SceneObject.ActiveSelf;

    public string? IconName => dialog.View!.iconImage!.sprite?.Name;

    /// <summary>
    /// Steps the game until the view is Visible before clicking; a view still in Showing is not
    /// clicked.
    /// </summary>
    public void Press()
    {
        game.WaitUntil(() => dialog.View!.Status == ViewState.Visible, 3, "the dialog to finish showing");
        dialog.View!.button1!.Click();
    }
}
