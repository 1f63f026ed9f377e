namespace Velmora.Desktop.Tests.Window;

/// <summary>A window resized the moment it appears, while the game is still starting, keeps that size and draws to it.</summary>
[Collection(ScreenCollection.NAME)]
public sealed class EarlyResizeWindowTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "velmora-early-resize-" + Guid.NewGuid().ToString("N"));

    public EarlyResizeWindowTests() => Directory.CreateDirectory(_home);

    public void Dispose() => Directory.Delete(_home, true);

    [DisplayFact]
    public void A_resize_as_soon_as_the_window_shows_is_kept_and_the_picture_fills_the_new_size()
    {
        using var game = new GameProcess(_home, scene: "Showcase");
        var window = X11.FindWindow("Velmora", game, shown: true);
        // Half the design's 828 by 1792, so design points halve into window pixels.
        X11.Run("xdotool", "windowmove", window, "0", "0", "windowsize", window, "414", "896");
        var shot = Path.Combine(_home, "shot.png");

        // The green of the popup's OK button beside its label and the orange BATTLE button below it, where the
        // small picture puts them; a picture still drawn at the opening size shows the popup's dark panel there.
        (bool Size, bool Ok, bool Battle) Read(string s)
        {
            var (_, _, w, h) = X11.Geometry(window);
            var ok = X11.Pixel(s, 150, 660);
            var battle = X11.Pixel(s, 207, 850);
            return (w == 414 && h == 896, ok.G > ok.R + 60 && ok.G > ok.B + 60, battle.R > battle.B + 30);
        }
        var seen = X11.Until(shot, Read, r => r is (true, true, true), seconds: 15);

        Assert.True(seen.Size, $"the window should keep the size it was given: {X11.Geometry(window)}");
        Assert.True(seen.Ok && seen.Battle, $"the picture should be drawn at the window's new size: OK seen {seen.Ok}, BATTLE seen {seen.Battle}");
        Assert.False(game.HasExited, game.ErrorOutput);
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(10));
    }
}
