using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one way into the game: the desktop and the headless driver both make their run here, so the player and
/// the tests go down the same path.
/// </summary>
public static class GameBoot
{
    /// <summary>Makes the run and, when it has a player's folder, reads the stored settings and opens the log there.</summary>
    public static EngineRun Create(EngineOptions options)
    {
        var run = new EngineRun(options);
        ContentArt.Load(options.ContentFolder);
        if (options.StorageFolder is { } folder)
        {
            LogFile.Attach(run, folder);
            SettingsFile.Attach(run, folder);
        }
        return run;
    }

    /// <summary>
    /// Loads the game into the run; called once, before the first frame. A scene name opens that scene instead
    /// of the game's first one; only developer builds and tests pass one.
    /// </summary>
    public static void Start(EngineRun run, string? scene = null)
    {
        run.MakeCurrent();
        SceneLoading.Source = new YamlSceneSource();
        if (scene is not null) SceneLoading.LoadAsync(scene);
    }
}
