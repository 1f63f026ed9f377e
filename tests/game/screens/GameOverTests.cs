using System.Numerics;
using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;
using Velmora.Game.TemplateScreens;

namespace Velmora.Game.Tests.Screens;

/// <summary>The stage-lost popup over the shipped game, pressed by pointer.</summary>
public class GameOverTests
{
    private static GameOverController Popup() => PyxEngine.Get<Menu>()!.GetController<GameOverController>()!;

    private static TransitionController Curtain() => PyxEngine.Get<Menu>()!.GetController<TransitionController>()!;

    private static GameDriver Started()
    {
        var game = GameDriver.Start();
        game.Step();
        game.WaitUntil(() => !Curtain().View!.SceneObject.ActiveSelf, 5, "the start curtain to lift");
        return game;
    }

    // Widgets live in screen pixels counted from the bottom left; a tap counts from the top left.
    private static Vector2 ScreenOf(Widget widget)
    {
        var at = widget.Transform.Position;
        return new Vector2(at.X, EngineRun.Current.Screen.Height - at.Y);
    }

    [Fact]
    public void Restart_raises_its_event_once_before_the_buttons_fade_and_the_popup_closes()
    {
        using var game = Started();
        var popup = Popup();
        var view = popup.View!;
        var restartButton = view.btnRestart!;
        var seen = new List<string>();
        popup.EventRestart += () => seen.Add($"restart {restartButton.SceneObject.ActiveSelf} {restartButton.Alpha}");
        popup.OnRestart(() => seen.Add("callback"));
        popup.Show();
        popup.Show();
        // Shipped without template levels, so Skip and the level label stay in their switched-off holders.
        Assert.False(view.btnSkip!.SceneObject.ActiveInHierarchy);
        Assert.False(view.lblLevel!.SceneObject.ActiveInHierarchy);
        game.RunFor(0.8);
        Assert.Equal(0.5f, view.background!.alpha, 3);
        Assert.Equal(Vector3.One, view.popup!.Transform.LocalScale);

        game.Tap(ScreenOf(restartButton.Widget));
        Assert.Equal(["callback", "restart True 1"], seen);
        game.RunFor(0.3);
        Assert.False(restartButton.SceneObject.ActiveSelf);
        game.RunFor(0.5);
        Assert.False(view.SceneObject.ActiveSelf);

        // The used callback is gone, and a second opening is pressed just as well.
        popup.Show();
        game.RunFor(0.8);
        game.Tap(ScreenOf(restartButton.Widget));
        Assert.Equal(["callback", "restart True 1", "restart True 1"], seen);
    }

    [Theory]
    [InlineData(0, 1, "Fixture1")]
    [InlineData(1, 1, null)] // past the last level: kept at the last index, and a random level loads
    public void Skip_moves_the_stored_record_on_from_its_fresh_values_and_loads_the_next_level(int levelIndex, int expectedIndex, string? expectedScene)
    {
        using var game = Started();
        var levels = ((IServiceLocator)PyxInject.Injector!).Resolve<LevelManager>()!;
        levels.levelsPreset = new LevelsPreset
        {
            levels = [new LevelItem { sceneName = "Fixture0", isAllowForRandomSelection = true }, new LevelItem { sceneName = "Fixture1", isAllowForRandomSelection = true }],
        };
        SceneLoading.Source = new FixtureLevels(SceneLoading.Source!);
        var box = SaveBoxLoader.Load(null);
        box.levelIndex = levelIndex;
        box.displayLevelIndex = levelIndex + 1;
        SaveBoxLoader.Write(box);

        var popup = Popup();
        var view = popup.View!;
        view.btnSkip!.Transform.Parent!.SceneObject.SetActive(true);
        view.lblLevel!.Transform.Parent!.SceneObject.SetActive(true);
        popup.Show();
        Assert.Equal($"level {levelIndex + 1}", view.lblLevel.text);
        game.RunFor(0.8);

        // Something else stores its progress while the popup is open; Skip must not write it back as it was.
        var meanwhile = SaveBoxLoader.Load(null);
        meanwhile.stage = 5;
        SaveBoxLoader.Write(meanwhile);

        game.Tap(ScreenOf(view.btnSkip.Widget));
        var stored = SaveBoxLoader.Load(null);
        Assert.Equal((levelIndex + 1, levelIndex + 2, 5), (stored.levelIndex, stored.displayLevelIndex, stored.stage));
        game.RunFor(0.2);
        Assert.False(Curtain().View!.SceneObject.ActiveSelf);
        game.RunFor(0.1);
        Assert.True(Curtain().View!.SceneObject.ActiveSelf);

        game.WaitUntil(() => !Curtain().View!.SceneObject.ActiveSelf, 5, "the curtain to lift after the level loads");
        Assert.Equal(expectedIndex, SaveBoxLoader.Load(null).levelIndex);
        if (expectedScene is not null) Assert.Equal(expectedScene, levels.LastScene);
        else Assert.StartsWith("Fixture", levels.LastScene, StringComparison.Ordinal);
    }

    /// <summary>Serves empty template levels by name and every other scene from the game's own source.</summary>
    private sealed class FixtureLevels(ISceneSource inner) : ISceneSource
    {
        public bool Exists(string name) => name.StartsWith("Fixture", StringComparison.Ordinal) || inner.Exists(name);

        public IEnumerator<float> Build(string name, Scene into) => name.StartsWith("Fixture", StringComparison.Ordinal) ? Empty() : inner.Build(name, into);

        private static IEnumerator<float> Empty()
        {
            yield return 1f;
        }
    }
}
