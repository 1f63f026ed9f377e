using Velmora.Engine;

namespace Velmora.Game.Tests.Content;

/// <summary>Loads every file under the game's content folder with the game's types and proves each reference and name resolves.</summary>
public sealed class AllContentTests
{
    /// <summary>Names of kinds that a later library (sounds, clips, pools) must know; add a kind's lookup here.</summary>
    private static readonly Dictionary<string, Func<string, bool>> s_nameChecks = new()
    {
        ["sprite"] = name => SpriteLibrary.Find(name) is not null || !SpritesAreLoaded(),
    };

    private static bool SpritesAreLoaded() => SpriteLibrary.Current.All.Any();

    [Fact]
    public void Everything_under_content_loads_and_resolves()
    {
        var folder = ContentFolders.FindBaked();
        Assert.True(folder is not null && Directory.Exists(Path.Combine(folder, "scenes")), "The game's baked content folder was not found.");
        using var run = new EngineRun(new EngineOptions { ContentFolder = folder, Seed = 1 });
        ContentArt.Load(folder);
        ContentTypes.Register(typeof(GameAssembly).Assembly);
        var problems = ContentCheck.Run(ContentStore.Current, s_nameChecks);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
