using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The one way into the game: the desktop and the headless driver both make their run here, so the player and
/// the tests go down the same path.
/// </summary>
public static class GameBoot
{
    /// <summary>The scene the app starts in.</summary>
    public const string MAIN_SCENE = "Main";

    /// <summary>Makes the run and, when it has a player's folder, reads the stored settings and opens the log there.</summary>
    public static EngineRun Create(EngineOptions options)
    {
        var run = new EngineRun(options);
        ContentTypes.Register(typeof(GameAssembly).Assembly);
        ContentTypes.IndexAhead();
        // The content's index is made, and its files start parsing, while the art sheets are read.
        ContentArt.Load(options.ContentFolder, meanwhile: () => _ = ContentStore.Current);
        if (options.StorageFolder is { } folder)
        {
            LogFile.Attach(run, folder);
            SettingsFile.Attach(run, folder);
        }
        return run;
    }

    /// <summary>
    /// Loads the main scene into the run, which brings the bootstrapper and the scene alive before the first frame.
    /// A scene name opens that scene instead; only developer builds and tests pass one.
    /// </summary>
    public static void Start(EngineRun run, string? scene = null)
    {
        run.MakeCurrent();
        ContentTypes.Register(typeof(GameAssembly).Assembly);
        SceneLoading.Source = new YamlSceneSource();
        var name = scene ?? MAIN_SCENE;
        if (SceneLoading.LoadNow(name) is null)
            throw new InvalidOperationException($"The scene {name} is missing from the content in {run.Options.ContentFolder}.");
    }
}
