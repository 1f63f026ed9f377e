namespace Velmora.Engine.Tests.Content;

/// <summary>The content check finds what does not resolve; the game's own content is checked where the game's types are known.</summary>
public sealed class AllContentTests
{
    [Fact]
    public void The_check_reports_a_missing_name_and_a_dangling_guid()
    {
        using var content = new ContentFolder()
            .Add("data/P", "type: Prices\nfields:\n  buySound: nope\n  chest: { guid: abc }\n");
        using var run = content.Start();
        var problems = ContentCheck.Run(ContentStore.Current, new Dictionary<string, Func<string, bool>> { ["sound"] = n => n == "coin" });
        Assert.Equal(["data/P.yaml:4: no content has the GUID abc", "data/P.yaml:3: no sound named 'nope'"], problems);
    }
}
