using Velmora.Game.Template;

namespace Velmora.Game.TemplateScreens;

/// <summary>Creates a template screen's view under the game's widget root, stretched over it with 10 pixels to spare on every side.</summary>
public static class ScreenViews
{
    /// <summary>The view from <paramref name="aPath"/>; a screen that opens later is created switched off.</summary>
    public static T Create<T>(Template.Game aGame, string aPath, bool aActive = false) where T : UIElement
    {
        var root = aGame.UiRoot!;
        var view = ObjectFactory.Create<T>(aPath, root.Transform)!;
        view.SetAnchor(root.SceneObject, aLeft: -10, aTop: 10, aRight: 10, aBottom: -10);
        if (!aActive) view.Active = false;
        return view;
    }
}
