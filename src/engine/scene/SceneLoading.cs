namespace Velmora.Engine;

/// <summary>
/// Loads scenes beside the ones already present and unloads them, spread over frames in the routines stage.
/// Scenes come from the run's <see cref="Source"/>.
/// </summary>
public static class SceneLoading
{
    private static readonly RunSlot<SceneLoader> s_loader = new(() => new SceneLoader(EngineRun.Current));

    /// <summary>Where scenes come from; the content loader sets it.</summary>
    public static ISceneSource? Source
    {
        get => s_loader.Value.Source;
        set => s_loader.Value.Source = value;
    }

    /// <summary>Starts loading a scene additively. An unknown scene is an error and gives null.</summary>
    public static SceneOperation? LoadAsync(string name) => s_loader.Value.Load(name);

    /// <summary>Loads a scene and brings its objects alive at once; an unknown scene is an error and gives null.</summary>
    public static Scene? LoadNow(string name) => s_loader.Value.LoadNow(name);

    /// <summary>Starts unloading a loaded scene, with every object in it; null when the scene is not loaded.</summary>
    public static SceneOperation? UnloadAsync(Scene scene) => s_loader.Value.Unload(scene);

    public static SceneOperation? UnloadAsync(string name) =>
        GetSceneByName(name) is { } scene ? UnloadAsync(scene) : null;

    public static Scene ActiveScene => EngineRun.Current.World.ActiveScene;

    public static void SetActiveScene(Scene scene) => EngineRun.Current.World.SetActiveScene(scene);

    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in EngineRun.Current.World.Scenes)
            if (s.Name == name && s.IsLoaded) return s;
        return null;
    }

    /// <summary>Raised with the old and the new active scene.</summary>
    public static event Action<Scene, Scene> ActiveSceneChanged
    {
        add => EngineRun.Current.World.ActiveSceneChanged += value;
        remove => EngineRun.Current.World.ActiveSceneChanged -= value;
    }
}
