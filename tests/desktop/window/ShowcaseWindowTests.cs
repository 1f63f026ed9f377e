namespace Velmora.Desktop.Tests.Window;

/// <summary>The fixture scene in the real window, played with the mouse as a person would.</summary>
[Collection(ScreenCollection.NAME)]
public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "velmora-showcase-" + Guid.NewGuid().ToString("N"));

    public ShowcaseWindowTests() => Directory.CreateDirectory(_home);

    public void Dispose() => Directory.Delete(_home, true);

    private static int Brightness((int R, int G, int B) c) => c.R + c.G + c.B;

    [DisplayFact]
    public void Ok_closes_the_popup_a_row_opens_it_again_and_dragging_moves_the_list()
    {
        using var game = new GameProcess(_home, scene: "Showcase");
        var window = X11.FindWindow("Velmora", game);
        // The window keeps the size it opened at; points are scaled from the design to the picture inside it.
        var (x, y, w, h) = X11.Geometry(window);
        // Points in the 828 by 1792 design, scaled to the picture inside the window.
        var scale = h / 1792f;
        var left = x + (w - 828 * scale) / 2;
        int Sx(float dx) => (int)(left + dx * scale);
        int Sy(float dy) => (int)(y + dy * scale);
        var shot = Path.Combine(_home, "shot.png");

        // Grass beside the popup's frame: dimmed while the popup shows, bright once it is gone. Wait for the
        // scene's first frames: until then the picture is the plain sky or nothing.
        var (gx, gy) = (Sx(40), Sy(680));
        var sky = Brightness((143, 211, 244));
        int Grass(string s) => Brightness(X11.Pixel(s, gx, gy));
        var seen = new List<int>();
        bool Settled() => seen.Count >= 3 && seen[^1] > 0 && seen[^1] != sky && seen[^3..].All(b => b == seen[^1]);
        // Settled: the same on three screenshots in a row, once the popup's opening has played. Two could still
        // fall in the middle of the opening on a loaded machine, where a frame can take longer than a screenshot.
        var dimmed = X11.Until(shot, Grass, b =>
        {
            seen.Add(b);
            return Settled();
        }, seconds: 30);
        Assert.True(Settled(), $"the popup's dimming should settle: brightness {string.Join(", ", seen.TakeLast(5))}");

        // The OK button sits 40 above the frame's bottom edge; the frame is 1010 high, centred 20 below the middle.
        X11.Run("xdotool", "mousemove", $"{Sx(414)}", $"{Sy(896 + 20 + 505 - 40 - 68)}", "click", "1");
        var closed = X11.Until(shot, Grass, b => b > dimmed + 150);
        Assert.True(closed > dimmed + 150, $"OK should have closed the popup: brightness {dimmed} then {closed}");

        // Drag the list up by 240 design units: a row boundary moves under a fixed point.
        var listX = Sx(330);
        var before = Column(shot, listX, Sy(960), Sy(1300));
        X11.Run("xdotool", "mousemove", $"{listX}", $"{Sy(1250)}", "mousedown", "1");
        for (var i = 1; i <= 12; i++)
        {
            Thread.Sleep(30);
            X11.Run("xdotool", "mousemove", $"{listX}", $"{Sy(1250 - i * 20)}");
        }
        X11.Run("xdotool", "mouseup", "1");
        // Moved, and settled: the list glides on after the finger lifts.
        var last = before;
        var after = X11.Until(shot, s => Column(s, listX, Sy(960), Sy(1300)), c =>
        {
            var settled = c != before && c == last;
            last = c;
            return settled;
        });
        Assert.NotEqual(before, after);

        // A row's Open button shows the popup again. How far the list glides after the finger lifts depends on how
        // fast the last moves arrived, so the button is looked for down its column rather than expected at one height.
        var open = OpenButton(Picture.Take(shot), Sx(714), Sy(960), Sy(1300));
        Assert.True(open is not null, $"no Open button down the list's column");
        X11.Run("xdotool", "mousemove", $"{Sx(714)}", $"{open}", "click", "1");
        var again = X11.Until(shot, Grass, b => b < closed - 150);
        Assert.True(again < closed - 150, $"a row's Open button should show the popup: brightness {again}, {closed} without it");

        Assert.False(game.HasExited, game.ErrorOutput);
        X11.RequestClose(window);
        Assert.Equal(0, game.WaitForExit(10));
        Assert.Equal("", game.ErrorOutput);
    }

    /// <summary>
    /// The middle of the tallest button down one column of the picture: a run of bright lines, blue and its white
    /// label, among the rows' dark panels; none when no run is a button's height. A line is bright when any point
    /// a little either side of the column is, so the label's dark outline does not split its button in two.
    /// </summary>
    private static int? OpenButton(Picture shot, int x, int top, int bottom)
    {
        var span = (bottom - top) / 10;
        bool Bright(int y)
        {
            for (var dx = -span; dx <= span; dx += 3)
                if (Brightness(shot.Pixel(x + dx, y)) > 300) return true;
            return false;
        }

        var (best, bestLength, start) = (0, 0, -1);
        for (var y = top; y <= bottom; y++)
        {
            var bright = y < bottom && Bright(y);
            if (bright && start < 0) start = y;
            if (bright || start < 0) continue;
            if (y - start > bestLength) (best, bestLength) = (start + (y - start) / 2, y - start);
            start = -1;
        }
        return bestLength >= (bottom - top) / 8 ? best : null;
    }

    /// <summary>The colours down one column of the picture, as a fingerprint of what the list shows there.</summary>
    private static string Column(string shot, int x, int top, int bottom)
    {
        var parts = new List<string>();
        for (var yy = top; yy < bottom; yy += 12) parts.Add(X11.Pixel(shot, x, yy).ToString());
        return string.Join(";", parts);
    }
}
