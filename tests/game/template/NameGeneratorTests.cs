/*
 * Checks the baked name lists against their source text and the odds of the draws made from them.
 * SourceList rebuilds the expected names from the text files, while Array builds small in-memory
 * lists whose odds can be worked out by hand. Both tests open a TestRun before anything else,
 * because resources, the loader's shared generator and the random numbers are reached through the
 * engine without being passed in.
 */
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Tests.Template;

/// <summary>The shipped name lists as the game reads them, baked from their text, and the draws made from them.</summary>
public sealed class NameGeneratorTests
{
    /// <summary>
    /// Lines are trimmed before they are filtered, so indented # lines and lines of bare spaces
    /// drop out too. File order is kept, because the caller compares sequences.
    /// </summary>
    private static string[] SourceList(string name) =>
        File.ReadAllLines(Path.Combine(ContentFolders.FindSource()!, "data", "Velmora", "NameData", name + ".txt"))
            .Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#').ToArray();

    private static PyxJSONArray Array(params string[] names)
    {
        var array = new PyxJSONArray();
        foreach (var name in names) array.Add(new PyxJSONData(name));
        return array;
    }

    [Fact]
    public void Each_baked_list_holds_its_text_file_and_the_loader_keeps_one_generator_a_run()
    {
        using var run = new TestRun(content: ContentFolders.FindBaked());
        var data = Resources.Load<NameData>(NameData.PATH)!;
        foreach (var (asset, file) in new[] { (data.names, "names"), (data.firstNames, "firstNames"), (data.middleNames, "middleNames"), (data.places, "places") })
        {
            // The comparison is by sequence, so a missing, extra or moved name fails as well as a
            // misspelt one.
            var list = PyxJSON.LoadFromAsStream(asset!)["content"]!["names"]!.AsArray!;
            Assert.Equal(SourceList(file), list.Children.Select(n => n.Value));
        }

        // The lite generator has to be asked for before the full one: after GetFull has run,
        // GetLite hands back the full generator, as the last assertions show. Lite knows names but
        // no places, and answers those with an empty string, not null.
        var lite = NameGeneratorLoader.GetLite();
        Assert.Contains(lite.GetName(), SourceList("names"));
        Assert.Equal("", lite.GetPlace());
        Assert.Same(lite, NameGeneratorLoader.GetLite());
        var full = NameGeneratorLoader.GetFull();
        Assert.NotSame(lite, full);
        Assert.Contains(full.GetPlace(), SourceList("places"));
        Assert.Contains(full.GetMiddleName(), SourceList("middleNames"));
        Assert.Contains(full.GetFirstName(), SourceList("firstNames"));
        Assert.Same(full, NameGeneratorLoader.GetLite());
        Assert.Same(full, NameGeneratorLoader.GetFull());
    }

    [Fact]
    public void Draws_favour_inner_entries_and_an_empty_or_shapeless_list_draws_nothing()
    {
        using var run = new TestRun(seed: 3);
        Assert.Equal("Solo", new NameGenerator(Array("Solo")).GetName());
        var three = new NameGenerator(Array("A", "B", "C"));
        // The ranges centre on 2000 for B and 1000 each for A and C, a half and two quarters of
        // 4000. Rounding an even draw over 0 to 2 gives those odds, since an end entry gets half
        // the span of an inner one. The fixed seed keeps the counts repeatable.
        var counts = Enumerable.Range(0, 4000).Select(_ => three.GetName()).GroupBy(n => n).ToDictionary(g => g.Key, g => g.Count());
        Assert.InRange(counts["B"], 1800, 2200);
        Assert.InRange(counts["A"], 850, 1150);
        Assert.InRange(counts["C"], 850, 1150);

        // An object root without "content" gives an empty list.
        var shapeless = PyxJSONItem.LoadFromStream(new MemoryStream([2, 0, 0, 0, 0]));
        Assert.Equal("", new NameGenerator(shapeless["content"]!["names"]!.AsArray).GetName());
        Assert.Equal("", new NameGenerator(null).GetFirstName());
    }
}
