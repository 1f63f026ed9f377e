/*
 * Builds the path from the environment without creating the folder, preferring XDG_DATA_HOME on
 * every system.
 */
namespace Velmora.Desktop.Host;

/// <summary>Where the player's files live: <c>Velmora/</c> under the user's local data folder.</summary>
internal static class PlayerFolder
{
    public static string Resolve(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var dataHome = environment("XDG_DATA_HOME");
        // A relative value counts as unset, since it would move with the working directory.
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
        {
            // On Linux, a HOME of /home/ada gives /home/ada/.local/share/Velmora.
            dataHome = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
                ? Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        return Path.Combine(dataHome, "Velmora");
    }
}
