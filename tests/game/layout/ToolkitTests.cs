/*
 * Covers the ToolkitMenu, which creates controllers and looks them up by type, and the Singleton
 * base, which builds its object on first access. The test class is constructed anew for each test,
 * so each gets its own TestRun and log, closed again by Dispose.
 */
using Velmora.Engine;
using Velmora.Game.Layout;

namespace Velmora.Game.Tests.Layout;

public sealed class ToolkitTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Counts the calls the menu makes. It is not sealed, because OtherScreen derives from it to
    /// show that a search for Screen also matches subclasses.
    /// </summary>
    private class Screen : IToolkitController
    {
        public int inits, destroys;

        public void Show(bool instant) { }

        public void Hide(bool instant) { }

        public void Init() => inits++;

        public void Destroy() => destroys++;
    }

    private sealed class OtherScreen : Screen;

    private sealed class NotAController;

    private sealed class Keeper : Singleton<Keeper>;

    [Fact]
    public void The_menu_finds_and_destroys_the_first_of_a_type_and_refuses_non_controllers()
    {
        var menu = new ToolkitMenu();
        var first = menu.Create<Screen>();
        var second = menu.Create<OtherScreen>();
        Assert.Equal((1, 1), (first.inits, second.inits));
        Assert.Same(first, menu.Get<Screen>());
        menu.DestroyController<Screen>();
        Assert.Equal((1, 0), (first.destroys, second.destroys));
        // With the first controller gone, the search by base type reaches the OtherScreen.
        Assert.Same(second, menu.Get<Screen>());
        Assert.Throws<InvalidCastException>(() => menu.Create<NotAController>());
        Assert.False(menu.ContainsController<NotAController>());
    }

    [Fact]
    public void The_singleton_is_made_once_and_answers_nothing_after_it_is_destroyed()
    {
        var made = Keeper.Instance!;
        Assert.Equal("(singleton) " + typeof(Keeper).FullName, made.SceneObject.Name);
        // Counted after the first access, so that a second access which logs anything is noticed.
        var infos = _run.Lines(LogLevel.Info).Length;
        Assert.Same(made, Keeper.Instance);
        Assert.Equal(infos, _run.Lines(LogLevel.Info).Length);

        SceneObject.DestroyNow(made.SceneObject);
        Assert.Null(Keeper.Instance);
        // Asked twice on purpose: each access after the destruction logs its own warning, which
        // gives the 2 counted below.
        Assert.Null(Keeper.Instance);
        Assert.Equal(2, _run.Lines(LogLevel.Warning).Count(l => l.Message.Contains("already destroyed on application quit", StringComparison.Ordinal)));
    }
}
