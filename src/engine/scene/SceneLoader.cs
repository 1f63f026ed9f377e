/*
 * Turns scene loads and unloads into queued jobs that advance one step a frame from a hook on the
 * routines stage. Load and Unload only check the request, queue a job and hand back its operation;
 * Step later creates, builds, activates or closes the scene. LoadNow skips the queue and runs the
 * same phases in one call. Both load paths set the world's BuildingScene while the source's
 * enumerator is being advanced and clear it afterwards.
 */
namespace Velmora.Engine;

/// <summary>The run's scene operations: one step of each a frame, in the order they were asked for.</summary>
internal sealed class SceneLoader
{
    private readonly World _world;
    private readonly List<Job> _jobs = new();

    public SceneLoader(EngineRun run)
    {
        _world = run.World;
        run.Hooks.Add(FrameStage.Routines, Step);
    }

    public ISceneSource? Source { get; set; }

    public SceneOperation? Load(string name)
    {
        if (Source is null || !Source.Exists(name))
        {
            Log.Error($"Scene '{name}' is not in the content.");
            return null;
        }
        var op = new SceneOperation(name, true);
        _jobs.Add(new Job(op, null));
        return op;
    }

    /// <summary>
    /// Builds and brings a scene alive before returning, as the first scene of the app is; when the run's starting
    /// scene is still empty, the loaded one takes its place as the active scene.
    /// </summary>
    public Scene? LoadNow(string name)
    {
        if (Source is null || !Source.Exists(name))
        {
            Log.Error($"Scene '{name}' is not in the content.");
            return null;
        }
        var scene = Scene.Create(name);
        // A new scene counts as loaded, so this hides it from GetSceneByName and makes Unload
        // refuse it until the build is over.
        scene.IsLoaded = false;
        _world.BuildingScene = scene;
        try
        {
            using var build = Source.Build(name, scene);
            while (build.MoveNext()) { }
        }
        catch
        {
            // The finally block runs only after this one, so BuildingScene is cleared here to be
            // unset while Close destroys the half-built roots.
            _world.BuildingScene = null;
            scene.Close();
            throw;
        }
        finally
        {
            _world.BuildingScene = null;
        }
        scene.IsLoaded = true;
        _world.AdoptFirstScene(scene);
        _world.ActivateTree([.. scene.Roots]);
        return scene;
    }

    public SceneOperation? Unload(Scene scene)
    {
        if (!scene.IsLoaded || scene == _world.Persistent) return null;
        var op = new SceneOperation(scene.Name, false) { Scene = scene };
        _jobs.Add(new Job(op, null));
        return op;
    }

    private void Step()
    {
        // The count is fixed first, so a job queued by a completion handler during this pass takes
        // its first step in the next one.
        var count = _jobs.Count;
        for (var i = 0; i < count; i++)
        {
            var job = _jobs[i];
            try
            {
                if (job.Op.IsLoad) StepLoad(job);
                else StepUnload(job);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                job.Failed = true;
                if (job.Op.IsLoad && job.Op.Scene is { } half) half.Close();
            }
        }
        _jobs.RemoveAll(static j => j.Op.isDone || j.Failed);
    }

    private void StepLoad(Job job)
    {
        var op = job.Op;
        if (op.Scene is null)
        {
            op.Scene = Scene.Create(op.SceneName);
            op.Scene.IsLoaded = false;
            job.Build = Source!.Build(op.SceneName, op.Scene);
        }
        if (job.Build is not null)
        {
            _world.BuildingScene = op.Scene;
            bool more;
            try
            {
                more = job.Build.MoveNext();
            }
            finally
            {
                _world.BuildingScene = null;
            }
            if (more)
            {
                // Building fills the first 0.9 of the progress: a yielded 0.5 shows as 0.45, and
                // anything from 1 up as 0.9.
                op.progress = 0.9f * Math.Clamp(job.Build.Current, 0f, 1f);
                return;
            }
            job.Build.Dispose();
            job.Build = null;
            op.progress = 0.9f;
        }
        // A job held back here has no Build left, so later steps come straight to this test until
        // activation is allowed.
        if (!op.allowSceneActivation) return;
        var scene = op.Scene;
        scene.IsLoaded = true;
        _world.ActivateTree([.. scene.Roots]);
        op.Finish();
    }

    private void StepUnload(Job job)
    {
        var scene = job.Op.Scene!;
        // Two unloads of one scene can be queued before the first runs; the second then finds it
        // closed and only finishes its operation.
        if (scene.IsLoaded) scene.Close();
        job.Op.Finish();
    }

    /// <summary>
    /// Build is null both before the first step and after the build; whether Op.Scene is set tells
    /// the two apart.
    /// </summary>
    private sealed class Job(SceneOperation op, IEnumerator<float>? build)
    {
        public SceneOperation Op { get; } = op;
        public IEnumerator<float>? Build { get; set; } = build;
        public bool Failed { get; set; }
    }
}
