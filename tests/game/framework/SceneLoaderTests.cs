/*
 * Tests loading, unloading and replacing scenes through the SceneLoader component. The constructor
 * installs a scene source that needs no files and hooks the loader's events up to a trace, which
 * the tests compare after running some frames. A request only starts the work: frames must run
 * before the current scene, the history or the trace reflects it. Frame counts are generous, since
 * the order of events matters and not the frame they fall on.
 */
using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Tests.Framework;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly TestRun _run = new();
    private readonly List<string> _trace = new();
    private readonly SceneLoader _loader;

    public SceneLoaderTests()
    {
        // The source is static, so it is set after the field initializer has begun the run and
        // before any scene is requested.
        SceneLoading.Source = new StepSource();
        _loader = new SceneObject("Loader").AddComponent<SceneLoader>();
        _loader.EventBeginLoading += n => _trace.Add("begin " + n);
        _loader.EventProcessLoading += (n, p) => _trace.Add($"progress {n} {p:0.##}");
        _loader.EventFinishLoading += n => _trace.Add("finish " + n);
        _loader.EventBeginUnloading += n => _trace.Add("begin unload " + n);
        _loader.EventFinishUnloading += n => _trace.Add("finish unload " + n);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>Scenes of one empty object each, built in three steps so that a load shows progress.</summary>
    private sealed class StepSource : ISceneSource
    {
        public bool Exists(string name) => true;

        public IEnumerator<float> Build(string name, Scene into)
        {
            yield return 1f / 3;
            yield return 2f / 3;
            // Runs on the step after the second yield, so the object exists only once the build
            // has ended.
            _ = new SceneObject(name + " root");
        }
    }

    /// <summary>
    /// The source's progress is scaled to 0.9: a third shows as 0.3, two thirds as 0.6, and the
    /// completed build as 0.9. The finish event then takes the place of a progress of 1. One-shot
    /// callbacks come before the event at the beginning but after it at the end.
    /// </summary>
    [Fact]
    public void A_load_reports_begin_progress_and_finish_in_order_without_a_progress_of_one()
    {
        // The callbacks are attached after LoadScene has returned and still see the beginning,
        // because nothing is reported until a frame runs.
        _loader.LoadScene("A").OnBeginLoading(n => _trace.Add("begin callback " + n)).OnFinishLoading(n => _trace.Add("finish callback " + n));
        Assert.Null(_loader.CurrentScene);
        _run.Frames(10);
        Assert.Equal(["begin callback A", "begin A", "progress A 0.3", "progress A 0.6", "progress A 0.9", "finish A", "finish callback A"], _trace);
        Assert.Equal(("A", true), (_loader.CurrentScene, _loader.HasScene));
        Assert.NotNull(SceneLoading.GetSceneByName("A"));
        Assert.NotNull(SceneObject.Find("A root"));

        // The callbacks were one-shot.
        _trace.Clear();
        _loader.LoadScene("B");
        _run.Frames(10);
        Assert.DoesNotContain(_trace, t => t.Contains("callback", StringComparison.Ordinal));
    }

    /// <summary>
    /// With no current scene there is nothing to unload, so loading begins directly. With A loaded,
    /// B begins only after A's unload has finished; progress entries are filtered out because only
    /// that order is checked.
    /// </summary>
    [Fact]
    public void Replacing_loads_at_once_without_a_scene_and_after_the_unload_with_one()
    {
        _loader.UnloadCurrentAndLoad("A");
        _run.Frames(10);
        Assert.DoesNotContain(_trace, t => t.Contains("unload", StringComparison.Ordinal));
        Assert.Equal("A", _loader.CurrentScene);

        _trace.Clear();
        _loader.UnloadCurrentAndLoad("B");
        _run.Frames(15);
        Assert.Equal(["begin unload A", "finish unload A", "begin B"], _trace.Where(t => !t.StartsWith("progress", StringComparison.Ordinal)).Take(3));
        Assert.Equal("B", _loader.CurrentScene);
        Assert.Null(SceneLoading.GetSceneByName("A"));
        Assert.Equal(["A", "B"], _loader.scenesHistory);
    }

    [Fact]
    public void Any_unload_clears_the_current_scene_and_the_history_keeps_every_load()
    {
        for (var i = 0; i < 12; i++)
        {
            _loader.LoadScene("S" + i);
            _run.Frames(8);
        }
        Assert.Equal(12, _loader.scenesHistory.Count);
        Assert.Equal("S11", _loader.CurrentScene);

        // S3 is not the current scene, yet unloading it resets CurrentScene to an empty string and
        // HasScene to false, while S11 stays loaded. HasScene therefore does not tell whether any
        // scene is still loaded.
        _loader.UnloadScene("S3");
        _run.Frames(5);
        Assert.Equal(("", false), (_loader.CurrentScene, _loader.HasScene));
        Assert.NotNull(SceneLoading.GetSceneByName("S11"));
        Assert.Equal(12, _loader.scenesHistory.Count);
    }
}
