/*
 * Starts the shipped scene and checks what the boot leaves behind: the log, the services in the
 * locator, the static facades and a running frame loop. The services are resolved before any step,
 * so they must exist once the start returns, while the start event and the per-frame system are
 * checked over three steps.
 */
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.Template;

public class BootTests
{
    [Fact]
    public void The_shipped_scene_boots_through_the_bootstrapper_and_runs_each_frame()
    {
        using var game = GameDriver.Start();
        var lines = game.Run.Log.History.Select(e => e.Message).ToArray();
        Assert.Contains(lines, l => l.Contains("<b>Game Template</b> v1.3.2", StringComparison.Ordinal));
        Assert.Equal(60, Application.targetFrameRate);

        var locator = (IServiceLocator)PyxInject.Injector!;
        var boot = locator.Resolve<Game.Template.Game>();
        Assert.Same(boot.LevelManager, locator.Resolve<LevelManager>());
        Assert.Same(boot.UiRoot, locator.Resolve<WidgetRoot>());
        Assert.Same(boot.UiCamera, locator.Resolve<WidgetCamera>());
        Assert.NotNull(boot.UiCamera);
        Assert.NotNull(locator.Resolve<ResizeScreenHandler>());
        Assert.Same(GameManager.Instance, locator.Resolve<GameManager>());
        Assert.NotNull(locator.Resolve<SharedData>());
        Assert.Same(boot.menu, boot.menu);
        Assert.NotNull(boot.menu);

        var started = 0;
        // Subscribed before the first Step, because the event is raised in that frame; a later
        // handler would miss it.
        GameManager.Instance!.EventStartGame += () => started++;
        var executed = 0;
        PyxEngine.Add(new CountingSystem(() => executed++), -5);
        game.Step(3);
        // One Execute for each of the three frames, the first one after adding included.
        Assert.Equal(3, executed);
        Assert.Equal(1, started); // once, in the start step of the first frame

        Assert.True(StatsWrapper.IsReady);
        Assert.NotNull(AdWrapper.Settings);
        Assert.Equal("", AdWrapper.Settings!.sdkKey);
        Assert.Equal("", StatsWrapper.Settings!.apiKey);
        Assert.Equal(1792, locator.Resolve<ResizeScreenHandler>().Height);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Counts frames through the delegate it is given. It implements IExecuteSystem beside ISystem
    /// because that is the interface with the per-frame call.
    /// </summary>
    private sealed class CountingSystem(Action tick) : ISystem, IExecuteSystem
    {
        public void AddedToEngine() { }

        public void RemovedFromEngine() { }

        public void Execute() => tick();
    }
}
