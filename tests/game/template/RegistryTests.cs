/*
 * Covers how the template's registries answer when several entries could match: controllers in a
 * Menu, assets in Settings, singleton components and the objects of a round. The nested screen
 * types are probes that note their set-up and their turn to run, so order can be checked from
 * outside. Tests that need the engine open a TemplateScene first and dispose it at the end; the
 * round data test works on a plain object.
 */
using Velmora.Engine;
using Velmora.Game.Common;
using Velmora.Game.Flow;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Template;

public class RegistryTests
{
    private interface IScreen;

    private class Screen : IController, ISystem, IExecuteSystem, IScreen
    {
        /// <summary>
        /// Static, so the order between different screens lands in one list. It outlives a single
        /// test, so clear it right before the run to be measured.
        /// </summary>
        public static readonly List<string> Trace = new();
        public int SetUps;

        public void Show() { }

        public void Hide() { }

        public void AddedToEngine() => SetUps++;

        public void RemovedFromEngine() { }

        /// <summary>
        /// GetType gives the run-time type, so the trace holds the derived class name although the
        /// method lives in the base.
        /// </summary>
        public void Execute() => Trace.Add(GetType().Name);
    }

    private sealed class FirstScreen : Screen;

    private sealed class SecondScreen : Screen;

    /// <summary>
    /// Implements IController but not ISystem, which lets it satisfy Create's type constraint and
    /// then fail the cast inside.
    /// </summary>
    private sealed class NotASystem : IController
    {
        public void Show() { }

        public void Hide() { }
    }

    [Fact]
    public void Controllers_are_set_up_on_creation_found_by_base_type_and_run_last_created_first()
    {
        using var scene = new TemplateScene();
        var menu = PyxEngine.Add<Menu>(0);
        var first = menu.Create<FirstScreen>();
        var second = menu.Create<SecondScreen>();
        Assert.Equal(1, first.SetUps);
        // Both screens match IScreen and Screen, and the one created first is returned. Once it is
        // destroyed, the same lookup moves on to the second.
        Assert.Same(first, menu.Get<IScreen>());
        Assert.Same(first, menu.GetController<Screen>());
        Assert.True(menu.ContainsController<SecondScreen>());

        Screen.Trace.Clear();
        PyxEngine.Execute();
        // Execution goes in reverse order of creation, the opposite of the lookup order above.
        Assert.Equal(["SecondScreen", "FirstScreen"], Screen.Trace);

        menu.DestroyController<FirstScreen>();
        Assert.Same(second, menu.Get<IScreen>());
        Assert.Throws<InvalidCastException>(() => menu.Create<NotASystem>());
        Assert.NotNull(menu.GetController<NotASystem>()); // listed before the failing cast, without set-up
    }

    private sealed class Prices : DataAsset;

    private sealed class SpecialPrices : DataAsset;

    [Fact]
    public void Settings_give_the_first_asset_of_exactly_the_type()
    {
        using var scene = new TemplateScene();
        // Asking before a Settings component exists gives null and does not throw.
        Assert.Null(Settings.GetReference<Prices>());
        var early = new Prices();
        var obj = new SceneObject("Settings");
        // The object stays inactive until its references are set, so Settings has the full list by
        // the time it is activated.
        obj.SetActive(false);
        // SpecialPrices shares just the DataAsset base with Prices, so it is passed over although
        // it comes first. Of the two Prices, the earlier one wins.
        obj.AddComponent<Settings>().SetReferences(new SpecialPrices(), early, new Prices());
        obj.SetActive(true);
        Assert.Same(early, Settings.GetReference<Prices>());
    }

    [Fact]
    public void A_second_singleton_warns_and_removes_itself_or_its_bare_object()
    {
        using var scene = new TemplateScene();
        var first = TemplateScene.Add<GameManager>("First");
        var bare = TemplateScene.Add<GameManager>("Bare");
        var shared = new SceneObject("Shared");
        shared.AddComponent<Settings>();
        // This duplicate shares its object with Settings, so the component alone may go. The
        // duplicate on "Bare" has an object to itself, and that whole object is removed. Liveness
        // is read after a frame has passed.
        var extra = shared.AddComponent<GameManager>();
        scene.Frames(1);

        Assert.Same(first, GameManager.Instance);
        // Two duplicates, on "Bare" and on "Shared", make two warnings; the first instance raises
        // none.
        Assert.Equal(2, scene.Messages(LogLevel.Warning).Count(m => m == "More than one singleton object of type GameManager exists."));
        Assert.False(bare.SceneObject.IsAlive);
        Assert.True(shared.IsAlive);
        Assert.False(extra.IsAlive);

        scene.Test.Run.Quit();
        Assert.False(GameManager.HasInstance);
    }

    [Fact]
    public void Round_data_answers_with_the_earliest_at_a_position()
    {
        var shared = new SharedData();
        var a = new AssetReference();
        shared.roundData.AddSpawnedObject(2, a);
        shared.roundData.AddSpawnedObject(2, new AssetReference());
        // Two references sit at position 2 and the first added is returned; position 1 holds
        // nothing and gives null.
        Assert.Same(a, shared.roundData.GetObjectOn(2));
        Assert.Null(shared.roundData.GetObjectOn(1));
        shared.Reset();
        Assert.Empty(shared.roundData.spawnedObjects);
    }
}
