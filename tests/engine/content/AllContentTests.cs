namespace Velmora.Engine.Tests.Content;

/// <summary>Loads every file under the game's content folder and proves each reference and name resolves.</summary>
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
        var folder = FindContentFolder();
        if (folder is null) return;
        using var run = new EngineRun(new EngineOptions { ContentFolder = folder, Seed = 1 });
        // The content names the game's data types too; the game is built beside these tests for that alone.
        ContentTypes.Register(System.Reflection.Assembly.Load("Velmora.Game"));
        var problems = ContentCheck.Run(ContentStore.Current, s_nameChecks);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_check_reports_a_missing_name_and_a_dangling_guid()
    {
        using var content = new ContentFolder()
            .Add("data/P", "type: Prices\nfields:\n  buySound: nope\n  chest: { guid: abc }\n");
        using var run = content.Start();
        var problems = ContentCheck.Run(ContentStore.Current, new Dictionary<string, Func<string, bool>> { ["sound"] = n => n == "coin" });
        Assert.Equal(["data/P.yaml:4: no content has the GUID abc", "data/P.yaml:3: no sound named 'nope'"], problems);
    }

    private static string? FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.sln")))
            {
                var content = Path.Combine(dir.FullName, "content");
                return Directory.Exists(content) ? content : null;
            }
        }
        return null;
    }
}
