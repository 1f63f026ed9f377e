using System.Diagnostics;

namespace Velmora.Desktop.Tests.Window;

[Collection(ScreenCollection.NAME)]
public sealed class WindowTests : IDisposable
{
    private static readonly (int R, int G, int B) Ink = (0x1e, 0x1b, 0x3a);
    private readonly string _home = Path.Combine(Path.GetTempPath(), "velmora-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests() => Directory.CreateDirectory(_home);

    public void Dispose() => Directory.Delete(_home, true);

    private static void AssertColour((int R, int G, int B) expected, (int R, int G, int B) actual, string where)
    {
        var close = Math.Abs(expected.R - actual.R) <= 3 && Math.Abs(expected.G - actual.G) <= 3 && Math.Abs(expected.B - actual.B) <= 3;
        Assert.True(close, $"{where}: expected {expected}, saw {actual}");
    }

    [DisplayFact]
    public void Window_opens_portrait_keeps_a_phone_picture_takes_input_and_closes_cleanly()
    {
        using var game = new GameProcess(_home);
        var window = X11.FindWindow("Velmora", game);
        var shot = Path.Combine(_home, "shot.png");
        var (x, y, w, h) = WaitForSize(window, width => width > 0);
        Assert.True(h > w, $"the window opened {w} by {h}");
        // The window maps before the boot has drawn its first frame; a loaded machine takes a while to get there.
        var watch = Stopwatch.StartNew();
        do
        {
            Thread.Sleep(250);
            X11.Screenshot(shot);
        }
        while (X11.Pixel(shot, x + w / 2, y + h / 2) == (0, 0, 0) && watch.Elapsed.TotalSeconds < 10);
        AssertPicture(X11.Pixel(shot, x + w / 2, y + h / 2), "picture centre");

        // A square window is wider than any phone: the picture stays phone-shaped between ink bars.
        X11.Run("xdotool", "windowmove", window, "0", "0");
        X11.Run("xdotool", "windowsize", window, "1000", "1000");
        (x, y, w, h) = WaitForSize(window, width => width == 1000);
        Assert.True(x + w <= 1080, $"the window at {x} is off the screen");
        Thread.Sleep(500);
        X11.Screenshot(shot);
        AssertColour(Ink, X11.Pixel(shot, x + 20, y + 500), "left bar");
        AssertColour(Ink, X11.Pixel(shot, x + 980, y + 500), "right bar");
        AssertPicture(X11.Pixel(shot, x + 500, y + 500), "picture centre");

        X11.Run("xdotool", "mousemove", $"{x + 500}", $"{y + 300}", "click", "1");
        X11.Run("xdotool", "mousemove", $"{x + 450}", $"{y + 300}", "mousedown", "1", "mousemove", $"{x + 550}", $"{y + 700}",
            "mousemove", $"{x + 990}", $"{y + 990}", "mouseup", "1");
        Thread.Sleep(300);
        Assert.False(game.HasExited, game.ErrorOutput);

        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(10));
        Assert.Equal("", game.ErrorOutput);
    }

    [DisplayFact]
    public void Terminating_quits_cleanly_and_a_second_copy_on_the_same_save_says_so()
    {
        using var game = new GameProcess(_home);
        X11.FindWindow("Velmora", game);

        using (var second = new GameProcess(_home))
        {
            Assert.NotEqual(0, second.WaitForExit(20));
            Assert.Contains("already running", second.ErrorOutput);
        }

        X11.Run("kill", "-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(0, game.WaitForExit(10));
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_sentence_and_fails()
    {
        using var game = new GameProcess(_home, withDisplay: false);
        AssertOneSentenceFailure(game, "display");
    }

    [DisplayFact]
    public void A_display_without_opengl_3_3_says_so_in_one_sentence_and_fails()
    {
        // The software driver then offers only an older OpenGL, as an old machine would.
        using var game = new GameProcess(_home, environment: new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "3.0" });
        AssertOneSentenceFailure(game, "OpenGL 3.3");
    }

    private static void AssertOneSentenceFailure(GameProcess game, string about)
    {
        Assert.NotEqual(0, game.WaitForExit(20));
        var lines = game.ErrorOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(about, line);
        Assert.EndsWith(".", line.Trim());
    }

    /// <summary>
    /// Drawn by the game at the picture's centre: neither the bars' ink nor an undrawn window. The loaded
    /// scene's own background is ink too, so the picture's edge cannot be told from a bar. Which screen the boot has reached by then
    /// (the first sky or the loaded scene) depends on the machine's speed, so no one colour is asked for.
    /// </summary>
    private static void AssertPicture((int R, int G, int B) actual, string where)
    {
        var ink = Math.Abs(Ink.R - actual.R) <= 3 && Math.Abs(Ink.G - actual.G) <= 3 && Math.Abs(Ink.B - actual.B) <= 3;
        Assert.False(ink || actual == (0, 0, 0), $"{where}: expected the game's picture, saw {actual}");
    }

    private static (int X, int Y, int W, int H) WaitForSize(string window, Func<int, bool> ready)
    {
        var watch = Stopwatch.StartNew();
        var g = X11.Geometry(window);
        while (!ready(g.Width) && watch.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(100);
            g = X11.Geometry(window);
        }
        return g;
    }
}
