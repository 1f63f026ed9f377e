/*
 * Checks where the player's folder is resolved on Linux, feeding the environment in through a
 * lookup, and that a lock on a save folder admits one holder at a time.
 */
using Velmora.Desktop.Host;

namespace Velmora.Desktop.Tests.Host;

public class PlayerFilesTests
{
    [Theory]
    [InlineData("/data", "/home/ann", "/data/Velmora")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/Velmora")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/Velmora")] // not a valid data folder
    public void Player_folder_follows_the_data_home(string? dataHome, string home, string expected)
    {
        // The expected paths are Linux ones, so on other systems the test returns here and counts
        // as passed.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        Assert.Equal(expected, PlayerFolder.Resolve(k => env.GetValueOrDefault(k)));
    }

    [Fact]
    public void Only_one_copy_holds_a_save_at_a_time()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-lock-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = InstanceLock.TryAcquire(folder))
            {
                Assert.NotNull(first);
                // A second attempt while the lock is held answers null; it neither throws nor
                // waits.
                Assert.Null(InstanceLock.TryAcquire(folder));
            }
            // The inner block has disposed the first lock by now, which must free the folder.
            using var again = InstanceLock.TryAcquire(folder);
            Assert.NotNull(again);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
