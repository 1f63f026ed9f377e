namespace Velmora.Engine;

/// <summary>
/// The player's folder and the files in it, and the lock that keeps a second copy of the game off the same folder.
/// </summary>
public static class PlayerFiles
{
    public const string SETTINGS = "settings.json";
    public const string SETTINGS_BACKUP = "settings.json.bak";
    public const string LOG = "game.log";
    public const string ANALYTICS = "analytics.jsonl";
    public const string LOCK = ".lock";

    /// <summary>The folder <c>Velmora/</c> under the user's local data folder (XDG_DATA_HOME, or ~/.local/share).</summary>
    public static string DefaultFolder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var root = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
        {
            var home = environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, "Velmora");
    }

    /// <summary>
    /// Takes the folder for this copy of the game. False when another copy holds it; the host then says so and exits.
    /// The lock lasts until the returned handle is disposed or the process ends.
    /// </summary>
    public static bool TryLock(string folder, out IDisposable? folderLock)
    {
        Directory.CreateDirectory(folder);
        try
        {
            // FileShare.None takes an exclusive advisory lock, which the system drops if the process dies.
            folderLock = new FileStream(Path.Combine(folder, LOCK), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (IOException)
        {
            folderLock = null;
            return false;
        }
    }
}
