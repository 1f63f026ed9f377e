namespace Velmora.Engine;

/// <summary>Finds the baked content that the build writes under artifacts/content at the repository's root.</summary>
public static class ContentFolders
{
    public const string BakedRelative = "artifacts/content";

    /// <summary>
    /// The nearest baked content folder: beside the executable first (a packaged game), then up from the
    /// executable and the working folder, which covers running from the source tree and from tests.
    /// </summary>
    public static string? FindBaked()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (File.Exists(Path.Combine(beside, "art", "ui.json"))) return beside;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, BakedRelative);
                if (Directory.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>The content sources (YAML, SVG) beside the baked folder, for loaders that read them directly.</summary>
    public static string? FindSource()
    {
        var baked = FindBaked();
        if (baked is null) return null;
        var root = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(baked)));
        var source = root is null ? null : Path.Combine(root, "content");
        return source is not null && Directory.Exists(source) ? source : null;
    }
}
