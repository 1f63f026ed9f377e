using Velmora.Driver;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;
using Velmora.Game.Tests.Flow;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>What the template's screen tests reach in a running shipped game.</summary>
internal static class ShippedGame
{
    public static Velmora.Game.Template.Game Boot() => ((IServiceLocator)PyxInject.Injector!).Resolve<Velmora.Game.Template.Game>();

    public static TransitionController Transition() => PyxEngine.Get<Menu>()!.GetController<TransitionController>()!;

    /// <summary>
    /// Starts the shipped game idle and lets its start sequence lift the curtain, so the screen is free to use: the
    /// first stage's own start would lock the screen for a moment.
    /// </summary>
    public static GameDriver Started() => FlowGame.StartIdle();
}
