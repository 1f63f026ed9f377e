using System.Diagnostics;
using System.Numerics;
using System.Text.Json;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// A new player's first session in the real window, played with the mouse: stage 1 plays itself, the lesson's
/// buy and merge are done by hand, the window is closed, and the next start shows the same board.
/// </summary>
[Collection(ScreenCollection.NAME)]
public sealed class FirstSessionWindowTests : IDisposable
{
    private readonly string _home = Path.Combine(Path.GetTempPath(), "velmora-first-session-" + Guid.NewGuid().ToString("N"));
    // Kept when the test fails, for the screenshots its message names.
    private readonly string _shots;
    private bool _passed;

    public FirstSessionWindowTests()
    {
        _shots = Path.Combine(_home, "shots");
        Directory.CreateDirectory(_shots);
    }

    public void Dispose()
    {
        if (_passed) Directory.Delete(_home, true);
    }

    [DisplayFact]
    public void A_new_player_wins_stage_1_buys_and_merges_as_shown_and_finds_the_same_board_after_closing()
    {
        IReadOnlyList<string> board;
        Picture before;
        string leftShot;
        FirstSessionLayout layout;
        using (var game = new GameProcess(_home))
        {
            var window = new GameWindow(X11.FindWindow("Velmora", game, shown: true));
            // Read while stage 1 plays in the window, which takes far longer than playing it headless.
            layout = FirstSessionLayout.Read(window.Picture.Width, window.Picture.Height);

            // Stage 1 is fought and won with no help; then the lesson lights the buy button, the one control left.
            Until(p => Lit(window, p, layout, layout.Buy, IsGreen), 120, "stage 1 to be won and the buy button to light up");
            Assert.Equal(2, Saved("ints", "stage")?.GetInt32());
            Assert.EndsWith("=weapon:1", Assert.Single(SavedBoard()));
            window.Click(layout.Buy);
            var bought = WaitForSave(b => b.Count == 2, 10, "the bought weapon in the save");
            var cells = bought.Select(c => c.Split('=')[0]).ToList();
            Assert.All(bought, c => Assert.EndsWith("=weapon:1", c));

            // The bought weapon flies to its cell, and the lesson's hand waits for it there: drag once both show.
            var empty = layout.Cells.Keys.First(c => !cells.Contains(c));
            Until(p => cells.All(c => Differs(window, p, layout, c, empty)), 10, $"weapons to show in {cells[0]} and {cells[1]}");
            window.Drag(layout.Cells[cells[1]], layout.Cells[cells[0]]);
            var merged = WaitForSave(b => b.Count == 1, 10, "the merge in the save");
            Assert.Equal($"{cells[0]}=weapon:2", Assert.Single(merged));

            // The merge opens the next weapon: its popup's OK closes it, and the lesson gives the board back with
            // the BATTLE button.
            Until(p => Lit(window, p, layout, layout.Ok, IsGreen), 10, "the new weapon's popup");
            window.Click(layout.Ok);
            Until(p => Lit(window, p, layout, layout.Battle, IsOrange), 10, "the BATTLE button after the lesson");
            Picture? previous = null;
            before = Until(p =>
            {
                // Settled: the board the same on two screenshots in a row, once the popup has gone.
                var still = previous is not null && p.DifferenceIn(previous, window.Region(layout.Board)) == 0;
                previous = p;
                return still;
            }, 10, "the board to settle");
            leftShot = before.Keep("board-before-closing");
            board = SavedBoard();

            X11.RequestClose(window.Id);
            Assert.Equal(0, game.WaitForExit(10));
            Assert.Equal("", game.ErrorOutput);
        }

        using (var again = new GameProcess(_home))
        {
            var window = new GameWindow(X11.FindWindow("Velmora", again, shown: true));
            var region = window.Region(layout.Board);
            var seen = Until(p => p.DifferenceIn(before, region) < 0.005, 30, "the same board after starting again", must: false);
            var difference = seen.DifferenceIn(before, region);
            Assert.True(difference < 0.005,
                $"the board after starting again differs from the one left in {difference:P1} of its pixels: see {seen.Keep("board-after-starting-again")} beside {leftShot}");
            Assert.Equal(board, SavedBoard());
            X11.RequestClose(window.Id);
            Assert.Equal(0, again.WaitForExit(10));
            Assert.Equal("", again.ErrorOutput);
        }
        Assert.Equal(board, SavedBoard());
        _passed = true;
    }

    // Bright: a button that the lesson has locked is drawn darker.
    private static bool IsGreen((int R, int G, int B) c) => c.G > 140 && c.G > c.R + 60 && c.G > c.B + 60;

    private static bool IsOrange((int R, int G, int B) c) => c.R > 200 && c.G > 90 && c.G < 180 && c.B < 80;

    /// <summary>
    /// A button lit in its colour: a third of a line through its centre, one cell's pitch long, shows that colour;
    /// its label, its icon and the lesson's hand cover the rest.
    /// </summary>
    private static bool Lit(GameWindow window, Picture p, FirstSessionLayout layout, Vector2 centre, Func<(int R, int G, int B), bool> colour)
    {
        const int SAMPLES = 24;
        var lit = 0;
        for (var i = 0; i < SAMPLES; i++)
        {
            var x = centre.X + layout.CellPitch * ((float)i / (SAMPLES - 1) - 0.5f);
            if (colour(window.Pixel(p, new Vector2(x, centre.Y)))) lit++;
        }
        return lit >= SAMPLES / 3;
    }

    /// <summary>A cell drawn otherwise than an empty one: something lies in it.</summary>
    private static bool Differs(GameWindow window, Picture p, FirstSessionLayout layout, string cell, string empty)
    {
        var inner = layout.CellPitch * 0.6f;
        var a = window.Region(Square(layout.Cells[cell], inner));
        var b = window.Region(Square(layout.Cells[empty], inner));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (r, g, bl) = p.Pixel(a.X + x, a.Y + y);
                var (r2, g2, b2) = p.Pixel(b.X + x, b.Y + y);
                if (Math.Abs(r - r2) + Math.Abs(g - g2) + Math.Abs(bl - b2) > 60) differing++;
            }
        }
        return differing > a.Width * a.Height / 20;
    }

    private static (float X, float Y, float Width, float Height) Square(Vector2 centre, float side) =>
        (centre.X - side / 2, centre.Y - side / 2, side, side);

    /// <summary>
    /// Takes screenshots until one satisfies the test and returns it; when the time is up, fails with what was
    /// awaited and the last screenshot, or with <paramref name="must"/> off returns that screenshot for the test to judge.
    /// </summary>
    private Picture Until(Func<Picture, bool> test, double seconds, string what, bool must = true)
    {
        var watch = Stopwatch.StartNew();
        var path = Path.Combine(_shots, "screen.png");
        while (true)
        {
            var picture = Picture.Take(path);
            if (test(picture)) return picture;
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                if (!must) return picture;
                Assert.Fail($"Waited {seconds} s for {what}; the screen was then as in {picture.Keep("waiting-for-" + string.Join('-', what.Split(' ').Take(4)))}");
            }
            Thread.Sleep(150);
        }
    }

    private IReadOnlyList<string> WaitForSave(Func<IReadOnlyList<string>, bool> test, double seconds, string what)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            var board = SavedBoard();
            if (test(board)) return board;
            if (watch.Elapsed.TotalSeconds > seconds)
            {
                var shot = Picture.Take(Path.Combine(_shots, "screen.png")).Keep("waiting-for-save");
                Assert.Fail($"Waited {seconds} s for {what}; the save holds [{string.Join(", ", board)}], the screen was as in {shot}");
            }
            Thread.Sleep(100);
        }
    }

    /// <summary>The board as the save file holds it: each filled cell as "name=chain:level", in order of name.</summary>
    private IReadOnlyList<string> SavedBoard()
    {
        using var save = ReadSave();
        var ints = save.RootElement.GetProperty("ints");
        var texts = save.RootElement.GetProperty("texts");
        var board = new List<string>();
        foreach (var entry in texts.EnumerateObject())
        {
            const string PREFIX = "cell_", SUFFIX = "_chain";
            if (!entry.Name.StartsWith(PREFIX, StringComparison.Ordinal) || !entry.Name.EndsWith(SUFFIX, StringComparison.Ordinal)) continue;
            var cell = entry.Name[PREFIX.Length..^SUFFIX.Length];
            var level = ints.TryGetProperty($"{PREFIX}{cell}_level", out var l) ? l.GetInt32() : 0;
            board.Add($"{cell}={entry.Value.GetString()}:{level}");
        }
        board.Sort(StringComparer.Ordinal);
        return board;
    }

    private JsonElement? Saved(string kind, string key)
    {
        using var save = ReadSave();
        return save.RootElement.GetProperty(kind).TryGetProperty(key, out var value) ? value.Clone() : null;
    }

    // The game replaces the file by a rename, so a read never meets half of it.
    private JsonDocument ReadSave() => JsonDocument.Parse(File.ReadAllText(Path.Combine(_home, "Velmora", "settings.json")));
}
