/*
 * Starts the built game again and again on one player folder, kills it, and checks that the save
 * never falls behind. CrashCommand reads the options, finds the game and makes the folder;
 * CrashRun.Play then goes through launch, wait, random input, kill and read for each life. The
 * last save that could be read is carried from life to life, and SavedProgress.Behind compares
 * each new one with it. Window, input and pictures go through the tools xdotool, import and
 * identify, which must be installed along with dotnet.
 */
using System.Diagnostics;
using System.Globalization;
using Velmora.Engine;

namespace Velmora.Probe.Crash;

/// <summary>
/// <c>crash [--kills 50] [--seed 1] [--game Velmora.dll] [--display :N]</c>: starts the real game in its window on a
/// fresh player folder, plays it by mouse and keys, and kills the process without warning at random moments, some
/// of them before its first frame. After each kill the save on disk must read, hold no less progress than the save
/// before it, and the game must start again with that progress and draw its first frame. Exits non-zero on any miss.
/// </summary>
public static class CrashCommand
{
    /// <summary>
    /// Returns 0 without faults, 1 with faults, and 2 when an option, the game or the display is
    /// missing.
    /// </summary>
    public static int Run(string[] args)
    {
        var kills = 50;
        var seed = 1;
        string? game = null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        for (var i = 0; i < args.Length; i++)
        {
            // A missing value becomes an empty string: the number options then throw, and an empty
            // --game or --display ends in the messages below.
            var value = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--kills": kills = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--seed": seed = int.Parse(value, CultureInfo.InvariantCulture); i++; break;
                case "--game": game = value; i++; break;
                case "--display": display = value; i++; break;
                default:
                    Console.Error.WriteLine("usage: probe crash [--kills 50] [--seed 1] [--game Velmora.dll] [--display :N]");
                    return 2;
            }
        }
        game ??= DefaultGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("crash: no built game found; build src/desktop or pass --game");
            return 2;
        }
        if (string.IsNullOrEmpty(display))
        {
            Console.Error.WriteLine("crash: no X display; set DISPLAY or pass --display");
            return 2;
        }

        // One folder serves all the lives, because each life must find the save that the last one
        // left behind.
        var home = Path.Combine(Path.GetTempPath(), "velmora-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        try
        {
            // The seed repeats the random choices, but not the exact moments, as those also depend
            // on how fast the machine is.
            return new CrashRun(game, display, home, new Random(seed)).Play(kills);
        }
        finally
        {
            // Runs after an exception as well, so the folder with its save, log and screenshot
            // does not stay behind.
            Directory.Delete(home, true);
        }
    }

    /// <summary>The Debug build beside this checkout, else the Release build.</summary>
    private static string? DefaultGame()
    {
        // Climbs from the probe's own folder to the first one that holds the solution file. If no
        // build is there the search ends, without looking in folders further up.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Velmora.sln"))) continue;
            // Debug comes first because the w and space keys that PlayFor sends have an effect
            // only in that build.
            foreach (var config in new[] { "Debug", "Release" })
            {
                var path = Path.Combine(dir.FullName, "src", "desktop", "bin", config, "net10.0", "Velmora.dll");
                if (File.Exists(path)) return path;
            }
            return null;
        }
        return null;
    }
}

/// <summary>One player folder through many lives of the game, each ended by a kill.</summary>
internal sealed class CrashRun(string game, string display, string home, Random random)
{
    /// <summary>
    /// Seconds to wait for the window; the frame's limit below starts anew once the window is
    /// found.
    /// </summary>
    private const double WINDOW_TIMEOUT = 40;
    private const double FRAME_TIMEOUT = 30;

    /// <summary>
    /// The game is started with home as its data folder, and its files are looked for in this
    /// folder below it.
    /// </summary>
    private readonly string _folder = Path.Combine(home, "Velmora");
    private readonly List<string> _faults = new();
    /// <summary>
    /// Lines printed by the current life. The process's reader threads add to it, so it is locked
    /// while being read or added to.
    /// </summary>
    private readonly List<string> _output = new();

    public int Play(int kills)
    {
        // The newest save that could be read, null until there is one. It is the measure for the
        // next life.
        SavedProgress? stored = null;
        var firstFrames = new List<double>();
        var early = 0;
        var written = 0;
        for (var life = 1; life <= kills; life++)
        {
            var before = stored;
            using var process = Launch();
            var clock = Stopwatch.StartNew();
            // One life in five is cut short while the game is still starting.
            var killEarly = random.Next(5) == 0;
            var shown = false;
            if (killEarly)
            {
                Thread.Sleep(random.Next(100, 2500));
                early++;
            }
            else
            {
                var window = WaitForWindow(process);
                if (window is null)
                {
                    string said;
                    // The reader threads may still be adding lines, hence the lock. The last six
                    // usually tell why the game closed.
                    lock (_output) said = string.Join(" | ", _output.TakeLast(6));
                    Fault(life, process.HasExited ? $"the game closed by itself with code {process.ExitCode} before its window: {said}" : "no window appeared");
                }
                else if (!WaitForFirstFrame(window, process))
                {
                    Fault(life, "the window never showed a frame");
                }
                else
                {
                    shown = true;
                    // Time from the launch to the first drawn picture, including the pauses
                    // between looks.
                    firstFrames.Add(clock.Elapsed.TotalSeconds);
                    // Let the game settle and store, then see that it holds at least what was stored before the kill.
                    Thread.Sleep(2000);
                    var now = Read(life, "after the restart");
                    if (now is not null && before is not null && !ReferenceEquals(now, before))
                    {
                        // A changed file time shows that the game stored again since the kill, so
                        // this check saw a new save and not just the old file.
                        if (now.Stamp != before.Stamp) written++;
                        // No input has been sent in this life yet, so besides the stage, money,
                        // chests and board must have held too.
                        foreach (var miss in now.Behind(before, idle: true)) Fault(life, "restarted behind the stored save: " + miss);
                    }
                    // Up to 8 seconds of play, so the kill falls at a random point, perhaps in the
                    // middle of a store.
                    PlayFor(window, random.NextDouble() * 8);
                }
            }
            var at = clock.Elapsed.TotalSeconds;
            // The game may have ended by itself, and then there is nothing to kill. Kill gives it
            // no chance to store or tidy up.
            if (!process.HasExited) process.Kill();
            // The process must be gone before the save is read or the next life starts. This call
            // also waits for the redirected output to end, so no thread still writes when Launch
            // clears the list.
            process.WaitForExit();
            var after = Read(life, "after the kill");
            // The bot may have spent money or merged since, so only the stage and the weapon are
            // compared.
            if (after is not null && before is not null)
                foreach (var miss in after.Behind(before, idle: false)) Fault(life, "the save went back: " + miss);
            // After a kill with no readable save the older one stays the measure, so lost progress
            // still shows up in a later life.
            stored = after ?? stored;
            Console.WriteLine($"life {life,2}: killed at {at:0.0} s{(shown ? "" : " before its first frame")}, " +
                (after is null ? "no save yet" : $"stage {after.Stage}, money {after.Money}, {after.Board.Count} on the board, chests {after.Chests}, {after.Weapon}"));
        }
        // The log is read once, after the last life, so these lines carry no life number and do
        // not go through Fault.
        foreach (var line in LogErrors()) _faults.Add("logged: " + line);

        Console.WriteLine();
        firstFrames.Sort();
        // Takes the upper middle of the sorted times: the third of five, and also the third of
        // four. Without any first frame the figure is NaN.
        var median = firstFrames.Count > 0 ? firstFrames[firstFrames.Count / 2] : double.NaN;
        var slowest = firstFrames.Count > 0 ? firstFrames[^1] : double.NaN;
        Console.WriteLine($"crash: {kills} kills, {early} of them while starting; {firstFrames.Count} starts reached their first frame " +
            $"(median {median:0.0} s, slowest {slowest:0.0} s); {written} restarts stored again before their check; " +
            $"reached stage {stored?.Stage ?? 0}, {stored?.Board.Count ?? 0} weapons; {_faults.Count} faults");
        foreach (var fault in _faults) Console.WriteLine("  FAIL " + fault);
        return _faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Prints at once, so a long run shows its trouble early, and keeps the line for the closing
    /// list and the exit code.
    /// </summary>
    private void Fault(int life, string what)
    {
        var line = $"life {life}: {what}";
        _faults.Add(line);
        Console.WriteLine("  FAIL " + line);
    }

    private Process Launch()
    {
        var start = new ProcessStartInfo("dotnet", [game])
        {
            WorkingDirectory = home,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        // Sends the game's data into the temporary folder, so that the player's own save is not
        // touched.
        start.Environment["XDG_DATA_HOME"] = home;
        // The dummy driver lets the game run without a sound device.
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        _output.Clear();
        void Keep(string? line)
        {
            // The last event of each stream carries null to mark its end.
            if (line is null) return;
            lock (_output) _output.Add(line);
        }
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        // Both streams are read in the background; a pipe nobody empties would fill up and block
        // the game.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Reads the save on disk, as the game itself would; a save that does not read is a fault.</summary>
    private SavedProgress? Read(int life, string when)
    {
        // A file set aside by the game means that a save could not be used, even if a good one has
        // taken its place. It is deleted once reported, so that later lives do not report it
        // again.
        foreach (var damaged in Directory.Exists(_folder) ? Directory.GetFiles(_folder, PlayerFiles.SETTINGS + ".damaged*") : [])
        {
            Fault(life, $"{when}: the game set aside a damaged save, {Path.GetFileName(damaged)}");
            File.Delete(damaged);
        }
        var path = Path.Combine(_folder, PlayerFiles.SETTINGS);
        // No file is not a fault here: an early kill can come before the first store.
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        // A file that does not parse is a fault, and null keeps it from becoming the new measure.
        if (!SettingsJson.TryRead(bytes, out var ints, out _, out var texts))
        {
            Fault(life, $"{when}: the save does not read ({bytes.Length} bytes)");
            return null;
        }
        return SavedProgress.From(ints, texts, File.GetLastWriteTimeUtc(path));
    }

    private IEnumerable<string> LogErrors()
    {
        var log = Path.Combine(_folder, PlayerFiles.LOG);
        // Lines are read only as the caller walks through them. A game that never wrote a log
        // gives an empty result.
        return File.Exists(log) ? File.ReadLines(log).Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)) : [];
    }

    private string? WaitForWindow(Process process)
    {
        var clock = Stopwatch.StartNew();
        // Gives up at the time limit or as soon as the process ends; the caller tells the two
        // apart by HasExited.
        while (clock.Elapsed.TotalSeconds < WINDOW_TIMEOUT && !process.HasExited)
        {
            var found = Tool("xdotool", "search", "--pid", process.Id.ToString(CultureInfo.InvariantCulture), "--name", "Velmora").Trim();
            // The tool prints one window id per line, and the first is taken.
            if (found.Length > 0) return found.Split('\n')[0];
            Thread.Sleep(100);
        }
        return null;
    }

    /// <summary>The window holds a drawn picture: more than a handful of colours.</summary>
    private bool WaitForFirstFrame(string window, Process process)
    {
        var shot = Path.Combine(home, "frame.png");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < FRAME_TIMEOUT && !process.HasExited)
        {
            Tool("import", "-window", window, shot);
            // identify prints the number of different colours. A blank window has one, and a
            // picture needs at least 17 to count as drawn. Output that is not a number just leads
            // to another look.
            if (File.Exists(shot) && int.TryParse(Tool("identify", "-format", "%k", shot).Trim(), out var colours) && colours > 16) return true;
            Thread.Sleep(200);
        }
        return false;
    }

    /// <summary>Clicks, drags and the Debug build's keys at random, mostly over the lower half where the board and buttons are.</summary>
    private void PlayFor(string window, double seconds)
    {
        // The tool prints lines such as WIDTH=540, which become the entries of the dictionary;
        // lines without exactly one equals sign are dropped.
        var geometry = Tool("xdotool", "getwindowgeometry", "--shell", window)
            .Split('\n').Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1].Trim());
        // Without a size there is nowhere to click, so this life gets no input and goes straight
        // to its kill.
        if (!geometry.TryGetValue("WIDTH", out var w) || !geometry.TryGetValue("HEIGHT", out var h)) return;
        var width = int.Parse(w, CultureInfo.InvariantCulture);
        var height = int.Parse(h, CultureInfo.InvariantCulture);
        string X() => random.Next(width).ToString(CultureInfo.InvariantCulture);
        // One point in three falls anywhere, the others in the lower half, so about five in six
        // land there. At a height of 900 the lower half is 450 to 899.
        string Y() => (random.Next(3) == 0 ? random.Next(height) : height / 2 + random.Next(height / 2)).ToString(CultureInfo.InvariantCulture);
        Tool("xdotool", "windowfocus", window);
        var clock = Stopwatch.StartNew();
        // Checked between actions only, so the last one can run a little past the time.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // Out of ten draws five are clicks, three are drags, one is a key and one is a pause.
            switch (random.Next(10))
            {
                case < 5:
                    Tool("xdotool", "mousemove", "--window", window, X(), Y(), "click", "1");
                    break;
                case < 8:
                    Tool("xdotool", "mousemove", "--window", window, X(), Y(), "mousedown", "1");
                    // Keeps the button down for a moment, so that the game sees a drag and not a
                    // press and release at once.
                    Thread.Sleep(random.Next(50, 400));
                    Tool("xdotool", "mousemove", "--window", window, X(), Y(), "mouseup", "1");
                    break;
                case 8:
                    // W wins the stage and space adds a chest in the Debug build; a player's build ignores both.
                    Tool("xdotool", "key", random.Next(2) == 0 ? "w" : "space");
                    break;
                default:
                    Thread.Sleep(random.Next(100, 800));
                    break;
            }
        }
    }

    /// <summary>
    /// Runs a helper program to its end and returns what it printed. The exit code is not looked
    /// at: a failed call mostly shows as empty text, which the waiting loops take as not ready yet.
    /// </summary>
    private string Tool(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        // The output is read before waiting for the exit, since a program blocked on a full pipe
        // would not end.
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}

/// <summary>The progress a save holds: the stage, the money, the chests, the opened weapon and the board.</summary>
internal sealed record SavedProgress(int Stage, long Money, long Chests, string Weapon, Dictionary<string, string> Board, DateTime Stamp)
{
    private const string CELL = "cell_";

    public static SavedProgress From(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, string> texts, DateTime stamp)
    {
        // A cell counts only with both a chain that is not empty and a level. With cell_3_chain
        // "gun" and cell_3_level 2 the board gets the entry "3" with "gun2".
        var board = new Dictionary<string, string>();
        foreach (var (key, chain) in texts)
        {
            if (!key.StartsWith(CELL, StringComparison.Ordinal) || !key.EndsWith("_chain", StringComparison.Ordinal)) continue;
            var cell = key[..^"_chain".Length];
            if (ints.TryGetValue(cell + "_level", out var level) && chain.Length > 0) board[cell[CELL.Length..]] = chain + level;
        }
        // Money and chests are stored as text and parsed to long. A missing or unreadable entry
        // counts as 0, and a missing weapon as an empty name.
        return new SavedProgress(
            ints.GetValueOrDefault("stage"),
            texts.TryGetValue("Money_value", out var money) && long.TryParse(money, CultureInfo.InvariantCulture, out var m) ? m : 0,
            texts.TryGetValue("Chests_value", out var chests) && long.TryParse(chests, CultureInfo.InvariantCulture, out var c) ? c : 0,
            texts.GetValueOrDefault("lastWeaponName") ?? "",
            board,
            stamp);
    }

    /// <summary>
    /// Where this save holds less than an earlier one. Play may spend money and merge weapons, so only the stage
    /// always holds; a game left idle since the earlier save also keeps its money and every weapon where it was.
    /// </summary>
    public IEnumerable<string> Behind(SavedProgress earlier, bool idle)
    {
        if (Stage < earlier.Stage) yield return $"stage {Stage} after {earlier.Stage}";
        // Names are compared by character code, so a weapon counts as later when its name sorts
        // later. An empty name sorts before all others, so a first weapon is not a step back.
        if (string.CompareOrdinal(Weapon, earlier.Weapon) < 0) yield return $"weapon {Weapon} after {earlier.Weapon}";
        // After play the check ends here, because money, chests and board may rightly have shrunk.
        if (!idle) yield break;
        if (Money < earlier.Money) yield return $"money {Money} after {earlier.Money}";
        if (Chests < earlier.Chests) yield return $"chests {Chests} after {earlier.Chests}";
        // Goes through the earlier board only: each of its cells must hold the same chain and
        // level as before, while items in new cells are fine.
        foreach (var (cell, item) in earlier.Board)
            if (Board.GetValueOrDefault(cell) != item) yield return $"cell {cell} holds {Board.GetValueOrDefault(cell) ?? "nothing"}, was {item}";
    }
}
