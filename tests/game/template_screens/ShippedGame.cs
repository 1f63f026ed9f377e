using Velmora.Driver;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>What the template's screen tests reach in a running shipped game.</summary>
internal static class ShippedGame
{
    public static Velmora.Game.Template.Game Boot() => ((IServiceLocator)PyxInject.Injector!).Resolve<Velmora.Game.Template.Game>();

    public static TransitionController Transition() => PyxEngine.Get<Menu>()!.GetController<TransitionController>()!;

    /// <summary>Starts the shipped game and lets its start sequence lift the curtain, so the screen is free to use.</summary>
    public static GameDriver Started()
    {
        var game = GameDriver.Start();
        game.Step();
        game.WaitUntil(() => !Transition().View!.SceneObject.ActiveSelf, 5, "the start curtain to lift");
        return game;
    }
}
