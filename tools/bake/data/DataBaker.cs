using Velmora.Bake.Names;

namespace Velmora.Bake.Data;

/// <summary>
/// Copies the game's content files (scenes, templates, screens and data assets) beside the baked art and sound,
/// so that the baked folder is all the game reads, and turns the name lists kept as text under data into the
/// assets the game loads. Files the content no longer has are removed.
/// </summary>
internal sealed class DataBaker : IBaker
{
    private static readonly string[] s_folders = ["scenes", "templates", "screens", "data"];

    public string Name => "data";

    public int Bake(string sourceRoot, string outputRoot)
    {
        var written = 0;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var folder in s_folders)
        {
            var from = Path.Combine(sourceRoot, folder);
            if (!Directory.Exists(from)) continue;
            foreach (var path in Directory.EnumerateFiles(from, "*.yaml", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(sourceRoot, path);
                var target = Path.Combine(outputRoot, relative);
                wanted.Add(Path.GetFullPath(target));
                if (File.Exists(target) && File.ReadAllBytes(target).AsSpan().SequenceEqual(File.ReadAllBytes(path))) continue;
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(path, target, overwrite: true);
                written++;
            }
        }
        written += BakeNameLists(sourceRoot, outputRoot, wanted);
        foreach (var folder in s_folders)
        {
            var old = Path.Combine(outputRoot, folder);
            if (!Directory.Exists(old)) continue;
            foreach (var path in Directory.EnumerateFiles(old, "*.yaml", SearchOption.AllDirectories))
            {
                if (wanted.Contains(Path.GetFullPath(path))) continue;
                File.Delete(path);
                written++;
            }
        }
        return written;
    }

    private static int BakeNameLists(string sourceRoot, string outputRoot, HashSet<string> wanted)
    {
        var from = Path.Combine(sourceRoot, "data");
        if (!Directory.Exists(from)) return 0;
        var written = 0;
        foreach (var path in Directory.EnumerateFiles(from, "*" + NameListBaker.Extension, SearchOption.AllDirectories))
        {
            var relative = Path.ChangeExtension(Path.GetRelativePath(sourceRoot, path), ".yaml");
            var target = Path.Combine(outputRoot, relative);
            wanted.Add(Path.GetFullPath(target));
            var text = NameListBaker.AssetText(path);
            if (File.Exists(target) && File.ReadAllText(target) == text) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllText(target, text);
            written++;
        }
        return written;
    }
}
