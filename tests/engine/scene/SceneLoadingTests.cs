/*
 * Checks asynchronous scene loading and unloading without real scene data. Tests that load install
 * a FakeSource as SceneLoading.Source inside a TestRun, start an operation, and then advance
 * frames, since an operation makes progress only as the run does. The Probe component records
 * whether OnCreate has run, which separates a scene that is merely built from one that is alive.
 */
namespace Velmora.Engine.Tests;

public class SceneLoadingTests
{
    /// <summary>Builds a scene of one object with a recording component, over three steps.</summary>
    private sealed class FakeSource : ISceneSource
    {
        public bool Exists(string name) => name.StartsWith("Level", StringComparison.Ordinal);

        /// <summary>
        /// An iterator, so its body runs piece by piece as the loader asks for the next progress
        /// value. The probe is added between the first and second yield.
        /// </summary>
        public IEnumerator<float> Build(string name, Scene into)
        {
            yield return 0f;
            var root = new SceneObject(name + " root");
            root.AddComponent<Probe>();
            yield return 0.5f;
            yield return 1f;
        }
    }

    private sealed class Probe : Component
    {
        public bool Created;

        protected internal override void OnCreate() => Created = true;
    }

    [Fact]
    public void A_load_builds_over_frames_holds_at_point_nine_and_comes_alive_when_allowed()
    {
        using var run = new TestRun();
        SceneLoading.Source = new FakeSource();
        var op = SceneLoading.LoadAsync("Level1")!;
        op.allowSceneActivation = false;
        var completed = 0;
        op.completed += _ => completed++;
        // The source has reported 1 by now, yet progress stops at 0.9 because activation is held
        // back. The probe already exists, but OnCreate has not run and lookup by name does not
        // find the scene.
        run.Advance(0.2);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        var probe = run.World.FindFirst<Probe>(includeInactive: true)!;
        Assert.False(probe.Created);
        Assert.Null(SceneLoading.GetSceneByName("Level1"));

        op.allowSceneActivation = true;
        run.Frame();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.True(probe.Created);
        Assert.Equal(1, completed);
        Assert.Same(op.Scene, probe.SceneObject.Scene);
        Assert.NotSame(op.Scene, SceneLoading.ActiveScene);
    }

    [Fact]
    public void Unloading_destroys_the_scene_but_not_what_is_kept_across_loads()
    {
        using var run = new TestRun();
        SceneLoading.Source = new FakeSource();
        var load = SceneLoading.LoadAsync("Level2")!;
        run.Advance(0.1);
        var scene = load.Scene!;
        var changes = new List<string>();
        SceneLoading.ActiveSceneChanged += (from, to) => changes.Add($"{from}>{to}");
        SceneLoading.SetActiveScene(scene);
        // Created while Level2 is the active scene, so only KeepAcrossLoads spares it from the
        // unload.
        var kept = new SceneObject("kept");
        SceneObject.KeepAcrossLoads(kept);
        var probe = scene.Roots[0].GetComponent<Probe>()!;

        var unload = SceneLoading.UnloadAsync(scene)!;
        run.Frame();
        Assert.True(unload.isDone);
        Assert.False(probe.IsAlive);
        Assert.True(kept.IsAlive);
        // Unloading the active scene makes Main active again, which adds the second change.
        Assert.Equal(["Main>Level2", "Level2>Main"], changes);
        Assert.Null(SceneLoading.UnloadAsync(scene));
    }

    [Fact]
    public void An_unknown_scene_is_an_error()
    {
        using var run = new TestRun();
        SceneLoading.Source = new FakeSource();
        Assert.Null(SceneLoading.LoadAsync("Nowhere"));
        Assert.Contains("Nowhere", Assert.Single(run.Errors).Message);
    }
}
