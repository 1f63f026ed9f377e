using Velmora.Engine;
using Velmora.Game.Audio;
using YamlDotNet.RepresentationModel;

namespace Velmora.Game.Tests.Content;

/// <summary>Loads every file under the game's content folder with the game's types and proves each reference and name resolves.</summary>
public sealed class AllContentTests
{
    [Fact]
    public void Everything_under_content_loads_and_resolves()
    {
        var folder = ContentFolders.FindBaked();
        Assert.True(folder is not null && Directory.Exists(Path.Combine(folder, "scenes")), "The game's baked content folder was not found.");
        using var run = new EngineRun(new EngineOptions { ContentFolder = folder, Seed = 1 });
        ContentArt.Load(folder);
        ContentTypes.Register(typeof(GameAssembly).Assembly);
        var problems = ContentCheck.Run(ContentStore.Current, NameChecks(ShippedLibraries(folder)));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Lookups of the kinds of names that a later library (sprites, sounds, music) must know; add a kind's lookup here.</summary>
    private static Dictionary<string, Func<string, bool>> NameChecks(IReadOnlyList<AudioLibrary> libraries)
    {
        var sounds = libraries.SelectMany(l => l.sounds).Select(s => s.audioClipName).ToHashSet(StringComparer.Ordinal);
        var music = libraries.SelectMany(l => l.music).Select(s => s.audioClipName).ToHashSet(StringComparer.Ordinal);
        return new()
        {
            ["sprite"] = name => SpriteLibrary.Find(name) is not null || !SpriteLibrary.Current.All.Any(),
            // An empty sound name is a field left without a sound: it plays nothing and warns of nothing.
            ["sound"] = name => name.Length == 0 || sounds.Contains(name),
            ["music"] = music.Contains,
        };
    }

    /// <summary>The libraries the shipped game plays from: those its main scene's sound manager holds.</summary>
    private static List<AudioLibrary> ShippedLibraries(string folder)
    {
        var yaml = new YamlStream();
        using (var reader = File.OpenText(Path.Combine(folder, ContentStore.SCENES, "Main.yaml"))) yaml.Load(reader);
        var keys = new List<string>();
        FindLibraryKeys(yaml.Documents[0].RootNode, keys);
        Assert.True(keys.Count > 0, "The main scene's sound manager names no audio library.");
        return keys.Select(k => Assert.IsType<AudioLibrary>(ContentStore.Current.Load(k))).ToList();
    }

    private static void FindLibraryKeys(YamlNode node, List<string> keys)
    {
        if (node is YamlSequenceNode list)
        {
            foreach (var item in list) FindLibraryKeys(item, keys);
            return;
        }

        if (node is not YamlMappingNode map) return;
        if (map.Children.TryGetValue("type", out var type) && type.ToString() == nameof(SoundManager)
            && map.Children.TryGetValue("fields", out var fields) && fields is YamlMappingNode named
            && named.Children.TryGetValue("audioLibraries", out var libraries) && libraries is YamlSequenceNode paths)
            keys.AddRange(paths.Select(p => p.ToString()));
        foreach (var child in map.Children.Values) FindLibraryKeys(child, keys);
    }
}
