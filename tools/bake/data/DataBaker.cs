namespace Velmora.Bake.Data;

/// <summary>
/// Copies the game's content files (scenes, templates, screens and data assets) beside the baked art and sound,
/// so that the baked folder is all the game reads. Files the content no longer has are removed.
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
}
