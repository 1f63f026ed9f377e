using Velmora.Game.Framework;
using Velmora.Game.Screens;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Flow;

/// <summary>Finds the screens the game flow drives in the screen registry; a screen the scene lacks is simply absent.</summary>
public static class FlowScreens
{
    public static T? Get<T>() where T : class => PyxEngine.Get<Menu>()?.GetController<T>();

    public static TransitionController? Curtain => Get<TransitionController>();

    public static GameControlPanelController? ControlPanel => Get<GameControlPanelController>();

    public static DialogController? Dialog => Get<DialogController>();

    public static InGameController? TopBar => Get<InGameController>();
}
