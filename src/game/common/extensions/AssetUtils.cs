/*
 * Turns folder and file names into forward-slash resource paths and loads from them; an empty name
 * gives nothing before any load is tried.
 */
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>Resource lookups by folder and file name.</summary>
public static class AssetUtils
{
    public static string CleanPath(string path)
    {
        // The closing separator lets callers append a file name directly: "UI\Icons" becomes
        // "UI/Icons/".
        if (!path.EndsWith('\\')) path += "\\";
        return path.Replace("\\\\", "\\").Replace('\\', '/');
    }

    public static T? GetResource<T>(string? resourcesPath, string? fileName) where T : class
    {
        if (string.IsNullOrEmpty(resourcesPath) || string.IsNullOrEmpty(fileName)) return default;
        return Resources.Load<T>(CleanPath(resourcesPath) + fileName);
    }

    /// <summary>A data asset at the top of the resources, or else under the resources-relative folder of the path.</summary>
    public static T? GetDataAsset<T>(string? fileName, string? resourcesPath, bool aSave = false, bool aRefresh = false) where T : class
    {
        if (string.IsNullOrEmpty(fileName) || string.IsNullOrEmpty(resourcesPath)) return default;
        var top = Resources.Load<T>(fileName);
        if (top is not null) return top;
        var p = CleanPath(resourcesPath);
        var at = p.LastIndexOf("Resources", StringComparison.Ordinal);
        // Cuts everything before the last "Resources", then that word and its slash:
        // "Assets/Resources/Data" ends as "Data". At 0 there is no prefix, and replacing an empty
        // string would throw.
        if (at > 0) p = p.Replace(p[..at], "", StringComparison.Ordinal);
        p = p.Replace("Resources", "", StringComparison.Ordinal);
        if (p.Length > 0) p = p[1..];
        return Resources.Load<T>(p.TrimEnd('/') + "/" + fileName);
    }
}
