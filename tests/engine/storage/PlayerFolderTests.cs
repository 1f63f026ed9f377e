/*
 * Checks where player files go on Linux, passing a dictionary lookup in place of the real
 * environment: an absolute XDG_DATA_HOME wins, while a missing or relative one falls back to
 * .local/share under HOME.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Storage;

public class PlayerFolderTests
{
    [Theory]
    [InlineData("/data", "/home/ann", "/data/Velmora")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Velmora")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/Velmora")] // not a valid data folder
    public void Player_folder_follows_the_data_home(string? dataHome, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        Assert.Equal(expected, PlayerFiles.DefaultFolder(k => env.GetValueOrDefault(k)));
    }
}
