namespace Velmora.Game;

/// <summary>Finds the content the game loads.</summary>
public static class ContentFolder
{
    private const string NAME = "content";
    private const string SOLUTION = "Velmora.sln";

    /// <summary>
    /// The given folder when it holds the main scene; else the content beside the app; else, walking up from the app,
    /// the content next to the solution. The given folder comes back unchanged when none of them does.
    /// </summary>
    public static string Find(string given)
    {
        if (HasScenes(given)) return given;
        var beside = Path.Combine(AppContext.BaseDirectory, NAME);
        if (HasScenes(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, SOLUTION))) continue;
            var source = Path.Combine(dir.FullName, NAME);
            return HasScenes(source) ? source : given;
        }
        return given;
    }

    private static bool HasScenes(string folder) => File.Exists(Path.Combine(folder, "scenes", GameBoot.MAIN_SCENE + ".yaml"));
}
