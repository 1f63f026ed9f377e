/*
 * Tests how levels are picked at random, loaded, swapped and remembered. LevelManager chooses from
 * its preset and passes the scene work to the LevelLoader on the same object, which raises events
 * as a load or unload goes on. Loading takes several frames, so the tests start it and then step
 * the engine before they look. Tests that load real scenes write small scene files to a temporary
 * folder first.
 */
using Velmora.Engine;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Template;

public class LevelTests
{
    /// <summary>
    /// Makes one level per flag, named Level0, Level1 and so on, with the flag saying whether
    /// random choice may take it. The object stays inactive until the preset is filled, so the
    /// components come alive with their data in place. With no flags the level list is empty.
    /// </summary>
    private static LevelManager Manager(params bool[] allowed)
    {
        var obj = new SceneObject("Levels");
        obj.SetActive(false);
        obj.AddComponent<LevelLoader>();
        var manager = obj.AddComponent<LevelManager>();
        manager.levelsPreset = new LevelsPreset
        {
            levels = allowed.Select((a, i) => new LevelItem { sceneName = "Level" + i, isAllowForRandomSelection = a }).ToArray(),
        };
        obj.SetActive(true);
        return manager;
    }

    [Fact]
    public void Random_levels_favour_those_not_chosen_for_longest()
    {
        using var scene = new TemplateScene();
        var manager = Manager(true, true, true);
        var first = manager.SelectRandom();
        var weights = manager.RandomLevels!.Select(l => l.probability).ToArray();
        // The level just chosen drops to weight 0, which keeps it out of the next draw, while the
        // others go up to 1.05 and become likelier.
        Assert.Equal(0f, weights[first]);
        Assert.All(weights.Where((_, i) => i != first), w => Assert.Equal(1.05f, w));
        Assert.NotEqual(first, manager.SelectRandom());

        // With no level allowed the answer falls back to index 0. With a single allowed level that
        // one is returned each time, even right after it was chosen.
        Assert.Equal(0, Manager(false, false).SelectRandom());
        var single = Manager(false, true);
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(1, single.SelectRandom()));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_preset_warns_and_loads_nothing(int index)
    {
        using var scene = new TemplateScene();
        var manager = Manager(true, true);
        manager.LoadLevel(index);
        // A few frames are run so that a load wrongly started would have time to show.
        scene.Frames(3);
        Assert.Contains($"Index of level out of bounds ({index}).", scene.Messages(LogLevel.Warning).Single(), StringComparison.Ordinal);
        Assert.False(manager.IsLevelLoaded);
    }

    [Fact]
    public void Replacing_with_nothing_loaded_goes_straight_to_loading_and_reports_each_step()
    {
        // The folder is declared before the run; using disposes in reverse order, so the engine
        // stops before its content is deleted.
        using var folder = new LevelContent("Level0", "Level1");
        using var run = folder.Start();
        var manager = Manager(true, true);
        manager.setLoadedSceneAsActive = true;
        var loader = manager.GetComponent<LevelLoader>()!;
        var events = new List<string>();
        loader.EventBeginLoading += (n, p) => events.Add($"begin {n} {p}");
        loader.EventProcessLoading += (n, p) => events.Add($"progress {p}");
        loader.EventFinishLoading += (n, p) => events.Add($"finish {n} {p}");
        loader.EventBeginUnloading += (n, _) => events.Add("unload " + n);
        var loaded = 0;
        manager.OnLoaded(() => loaded++).UnloadCurrentAndLoad(0);
        Step(run, 40);

        // Just the first event and the last two are pinned down, as the number of progress reports
        // in between depends on the frames.
        Assert.Equal("begin Level0 0", events[0]);
        Assert.Equal("progress 1", events[^2]);
        Assert.Equal("finish Level0 1", events[^1]);
        Assert.DoesNotContain(events, e => e.StartsWith("unload", StringComparison.Ordinal));
        Assert.Equal(1, loaded);
        Assert.Equal("Level0", loader.CurrentScene);
        Assert.Same(SceneLoading.GetSceneByName("Level0"), SceneLoading.ActiveScene);

        var unloadedFirst = 0;
        // Callbacks serve one load only: if the earlier OnLoaded were still held, loaded would
        // reach 3 here instead of 2.
        manager.OnUnloaded(() => unloadedFirst++).OnLoaded(() => loaded++).UnloadCurrentAndLoad("Level1");
        Step(run, 60);
        Assert.Equal(1, unloadedFirst);
        Assert.Equal(2, loaded);
        Assert.Equal("Level1", loader.CurrentScene);
        Assert.Null(SceneLoading.GetSceneByName("Level0"));
        Assert.Equal(["Level0", "Level1"], manager.ScenesHistory);
    }

    [Fact]
    public void The_history_keeps_the_last_ten_loads_and_an_unload_names_the_last_one()
    {
        using var folder = new LevelContent("A", "B");
        using var run = folder.Start();
        var loader = Manager().GetComponent<LevelLoader>()!;
        // No wait after loading, so that each load can finish within the five frames it gets.
        loader.delayAfterSceneLoading = 0;
        for (var i = 0; i < 12; i++)
        {
            loader.LoadScene(i % 2 == 0 ? "A" : "B");
            Step(run, 5);
        }
        // Twelve loads alternate A and B, and the oldest two fall out; the first one kept is the
        // load with i = 2, an "A".
        Assert.Equal(10, loader.scenesHistory.Count);
        Assert.Equal("A", loader.scenesHistory[0]);

        string? named = null;
        loader.EventFinishUnloading += (n, _) => named = n;
        // The argument is "A", but the last load was i = 11, a "B", and the finish event reports
        // that one.
        loader.UnloadScene("A");
        Step(run, 15);
        Assert.Equal("B", named);
        Assert.Equal("", loader.CurrentScene);
        Assert.False(loader.HasScene);
    }

    private static void Step(EngineRun run, int frames)
    {
        // Fixed steps of a sixtieth of a second make waiting repeatable: 60 frames are one second
        // of engine time.
        for (var i = 0; i < frames; i++) run.Frame(1 / 60.0);
    }

    /// <summary>A content folder with empty level scenes.</summary>
    private sealed class LevelContent : IDisposable
    {
        private readonly string _path = Directory.CreateTempSubdirectory("velmora-levels-").FullName;

        public LevelContent(params string[] scenes)
        {
            Directory.CreateDirectory(Path.Combine(_path, "scenes"));
            // Each file holds a single root object, for example Level0Root in Level0.yaml, which
            // is enough for a scene to load.
            foreach (var name in scenes)
                File.WriteAllText(Path.Combine(_path, "scenes", name + ".yaml"), "objects:\n  - name: " + name + "Root\n");
        }

        public EngineRun Start()
        {
            var run = new EngineRun(new EngineOptions { ContentFolder = _path, Seed = 1 });
            // Scenes are then looked up by name among the YAML files the constructor wrote.
            SceneLoading.Source = new YamlSceneSource();
            return run;
        }

        public void Dispose() => Directory.Delete(_path, true);
    }
}
