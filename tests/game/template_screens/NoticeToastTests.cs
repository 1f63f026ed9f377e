using Velmora.Driver;
using Velmora.Engine;
using Velmora.Game.TemplateScreens;
using Velmora.Game.Tests.Flow;
using static Velmora.Game.Tests.TemplateScreens.SettingsTests;

namespace Velmora.Game.Tests.TemplateScreens;

/// <summary>Lost or unsaved progress is told in the window, by the toast, and not only in the log.</summary>
public class NoticeToastTests
{
    private const string FAILING = "Progress cannot be saved right now; the game keeps trying.";
    private const string RECOVERED = "Progress is being saved again.";

    /// <summary>The texts the toast showed over the given time, each once per showing, as the player saw them.</summary>
    private static List<string> Toasts(GameDriver game, double seconds)
    {
        var toast = Controller<PopupNotifyController>().View!;
        var seen = new List<string>();
        var wasShowing = false;
        for (var i = 0; i < (int)(seconds * game.FrameRate); i++)
        {
            game.Step();
            var showing = toast.SceneObject.ActiveInHierarchy && toast.container!.alpha > 0.9f;
            if (showing && !wasShowing)
            {
                // Whole: the text fits its box at a size a player reads, and the panel holds the text.
                var label = toast.description!;
                Assert.True(label.UsedFontSize >= 30, $"the toast's text shrank to {label.UsedFontSize}");
                Assert.True(label.PrintedSize.X <= label.width && label.PrintedSize.Y <= label.height, $"'{label.text}' is clipped");
                Assert.True(toast.container!.width >= label.width && toast.container.height >= label.height);
                // It takes no presses, so play goes on under it.
                Assert.False(WidgetSystem.Current.HitTest(ScreenOf(toast.container)), "the toast takes presses");
                seen.Add(label.text);
            }
            wasShowing = showing;
        }
        return seen;
    }

    [Fact]
    public void A_failing_save_is_toasted_when_it_starts_again_a_minute_later_and_its_end_once()
    {
        using var game = ShippedGame.Started();
        Assert.Empty(Toasts(game, 1));
        // A folder where the temporary file must go makes every write fail.
        var blocker = Path.Combine(game.SaveFolder, PlayerFiles.SETTINGS + ".tmp");
        Directory.CreateDirectory(blocker);
        game.Manager().CallEventMoneyChange(10);
        Assert.Equal([FAILING], Toasts(game, 5));
        Assert.Empty(Toasts(game, 50));
        Assert.Equal([FAILING], Toasts(game, 10));

        Directory.Delete(blocker);
        Assert.Equal([RECOVERED], Toasts(game, 3));
        Assert.Empty(Toasts(game, 70));
    }

    /// <summary>A folder where the temporary file must go makes every write fail; a write under way is let finish.</summary>
    private static void Block(string temporaryFile)
    {
        while (true)
        {
            try
            {
                Directory.CreateDirectory(temporaryFile);
                return;
            }
            catch (IOException)
            {
                Thread.Sleep(10);
            }
        }
    }

    [Fact]
    public void A_save_that_fails_again_after_it_recovered_is_toasted_once_a_minute_from_its_new_start()
    {
        using var game = ShippedGame.Started();
        var blocker = Path.Combine(game.SaveFolder, PlayerFiles.SETTINGS + ".tmp");
        Block(blocker);
        game.Manager().CallEventMoneyChange(10);
        Assert.Equal([FAILING], Toasts(game, 5));
        Directory.Delete(blocker);
        Assert.Equal([RECOVERED], Toasts(game, 3));
        Block(blocker);
        game.Manager().CallEventMoneyChange(10);
        Assert.Equal([FAILING], Toasts(game, 5));

        // The first failure's minute ends while the second failure holds: one reminder, a minute after the second.
        Assert.Empty(Toasts(game, 50));
        Assert.Equal([FAILING], Toasts(game, 10));
        Directory.Delete(blocker);
    }

    [Fact]
    public void A_condition_raised_twice_before_its_toast_is_told_once()
    {
        using var game = ShippedGame.Started();
        PlayerNotices.Current.Add("test.failing", FAILING, () => true);
        PlayerNotices.Current.Add("test.failing", FAILING, () => true);
        Assert.Equal([FAILING], Toasts(game, 5));
    }

    [Fact]
    public void A_fresh_start_over_an_unreadable_save_and_backup_is_toasted_once_the_curtain_is_gone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, PlayerFiles.SETTINGS), "{\"ints\": {\"stage\": 5");
            File.WriteAllText(Path.Combine(folder, PlayerFiles.SETTINGS_BACKUP), "\u0001 not a save");
            using var game = GameDriver.Start(folder);
            var toast = Controller<PopupNotifyController>().View!;
            var curtain = ShippedGame.Transition().View!;
            game.Step();
            Assert.True(curtain.SceneObject.ActiveSelf);
            game.WaitUntil(() => toast.SceneObject.ActiveSelf, 10, "the toast");
            Assert.False(curtain.SceneObject.ActiveSelf, "the toast ran under the curtain");
            Assert.Equal("Your saved progress could not be read; the game starts afresh.", toast.description!.text);
            Assert.Empty(Toasts(game, 70).Skip(1));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
