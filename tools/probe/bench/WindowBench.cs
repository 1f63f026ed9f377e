using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Velmora.Probe.Bench;

/// <summary>
/// The real game process in its window on the current X screen, beside an empty SDL window started the same way:
/// launch to the first frame on the screen and resident memory of each; the frames a second the game shows at
/// 414 x 896 with software OpenGL; and what a hidden window costs. Every process runs on software OpenGL and a
/// fresh player folder; without a screen each figure says that it was skipped.
/// </summary>
internal static partial class WindowBench
{
    private const int LAUNCHES = 3;
    private const double LAUNCH_RATIO_BUDGET = 5;
    private const double MEMORY_RATIO_BUDGET = 2.5;
    private const double FPS_BUDGET = 45;
    private const double BACKGROUND_CPU_BUDGET = 0.01;
    private const string FIRST_FRAME_LINE = "The first frame is on the screen.";
    private const string BACK_LINE = "Back from the background";
    private static readonly TimeSpan s_settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan s_fpsWindow = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan s_hidden = TimeSpan.FromSeconds(5);

    public static bool Run()
    {
        string[] figures = ["launch to the first frame against an empty window", "memory against an empty window", "software OpenGL at 414 x 896",
            "a hidden window"];
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            foreach (var f in figures) Console.WriteLine($"skip {f}: no DISPLAY, so no window to measure");
            return true;
        }
        var folder = AppContext.BaseDirectory;
        var game = Path.Combine(folder, "Velmora");
        var probe = Path.Combine(folder, "Velmora.Probe");
        if (!File.Exists(game) || !File.Exists(probe))
        {
            foreach (var f in figures) Console.WriteLine($"skip {f}: the game's build is not beside the probe");
            return true;
        }

        var emptyTimes = new double[LAUNCHES];
        var gameTimes = new double[LAUNCHES];
        var emptyMemory = new double[LAUNCHES];
        var gameMemory = new double[LAUNCHES];
        var ok = true;
        for (var i = 0; i < LAUNCHES; i++)
        {
            // Side by side: each launch of the game follows a launch of the empty window on the same machine state.
            using (var empty = Child.Start(probe, emptyWindow: true))
            {
                emptyTimes[i] = empty.WaitForLine(EmptyWindow.SHOWN);
                Thread.Sleep(s_settle);
                emptyMemory[i] = empty.ResidentMegabytes();
            }
            using var played = Child.Start(game, emptyWindow: false);
            gameTimes[i] = played.WaitForLine(FIRST_FRAME_LINE);
            Thread.Sleep(s_settle);
            gameMemory[i] = played.ResidentMegabytes();
            if (i == 0) ok &= InWindow(played);
            played.Quit();
        }
        Array.Sort(emptyTimes);
        Array.Sort(gameTimes);
        Array.Sort(emptyMemory);
        Array.Sort(gameMemory);
        var (emptyTime, gameTime) = (emptyTimes[LAUNCHES / 2], gameTimes[LAUNCHES / 2]);
        var (emptyMb, gameMb) = (emptyMemory[LAUNCHES / 2], gameMemory[LAUNCHES / 2]);
        Figures.Note($"launch to the first frame, empty SDL window (median of {LAUNCHES}, s)", emptyTime);
        Figures.Note($"launch to the first frame, the game from a fresh save (median of {LAUNCHES}, s)", gameTime);
        ok &= Figures.Report("launch to the first frame, game over empty window, times", gameTime / emptyTime, LAUNCH_RATIO_BUDGET);
        Figures.Note("resident memory, empty SDL window (MB)", emptyMb);
        Figures.Note("resident memory, the game 3 s after its first frame (MB)", gameMb);
        ok &= Figures.Report("resident memory, game over empty window, times", gameMb / emptyMb, MEMORY_RATIO_BUDGET);
        return ok;
    }

    /// <summary>The frames a second at 414 x 896, then the window hidden, as a minimised one is, and shown again.</summary>
    private static bool InWindow(Child game)
    {
        var window = game.Window();
        X("xdotool", "windowsize", window.ToString(CultureInfo.InvariantCulture), "414", "896");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var frames = DamageCounter.Count(window, s_fpsWindow);
        bool ok;
        if (frames is null)
        {
            Console.WriteLine("skip software OpenGL at 414 x 896: the screen cannot report damage");
            ok = true;
        }
        else
        {
            ok = Figures.Report("frames a second at 414 x 896, software OpenGL", frames.Value / s_fpsWindow.TotalSeconds, FPS_BUDGET, atLeast: true);
        }

        X("xdotool", "windowunmap", window.ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(TimeSpan.FromSeconds(1));
        var before = game.CpuSeconds();
        Thread.Sleep(s_hidden);
        var cpu = game.CpuSeconds() - before;
        X("xdotool", "windowmap", window.ToString(CultureInfo.InvariantCulture));
        var back = game.WaitForLine(BACK_LINE, TimeSpan.FromSeconds(10));
        var ran = game.LineWith(BACK_LINE) is { } line && FramesIn(line) is { } n ? n : -1;
        ok &= Figures.Report("frames run while hidden", ran, 0) && ran == 0 && back > 0;
        ok &= Figures.Report("CPU while hidden, share of one core", cpu / s_hidden.TotalSeconds, BACKGROUND_CPU_BUDGET);
        return ok;
    }

    private static int? FramesIn(string line)
    {
        var m = FramesRan().Match(line);
        return m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static string X(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed");
        return output;
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"; (\d+) frames ran")]
    private static partial System.Text.RegularExpressions.Regex FramesRan();

    /// <summary>
    /// One process under measurement, on its own player folder, which also holds the file that tells when it has
    /// shown its first frame: the game's log, or the empty window's marker.
    /// </summary>
    private sealed partial class Child : IDisposable
    {
        private readonly Process _process;
        private readonly string _home;
        private readonly string _watched;
        private readonly Stopwatch _since;

        private Child(Process process, string home, string watched, Stopwatch since)
        {
            _process = process;
            _home = home;
            _watched = watched;
            _since = since;
        }

        /// <summary>The game, or with <paramref name="emptyWindow"/> the probe showing its empty window.</summary>
        public static Child Start(string exe, bool emptyWindow)
        {
            var home = Directory.CreateTempSubdirectory("velmora-window-bench-").FullName;
            var info = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            var marker = Path.Combine(home, "shown.txt");
            if (emptyWindow)
            {
                info.ArgumentList.Add("bench");
                info.ArgumentList.Add("--empty-window");
                info.ArgumentList.Add(marker);
            }
            info.Environment["XDG_DATA_HOME"] = home;
            info.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
            var watched = emptyWindow ? marker : Path.Combine(home, "Velmora", Engine.PlayerFiles.LOG);
            var since = Stopwatch.StartNew();
            var process = Process.Start(info) ?? throw new InvalidOperationException($"{exe} did not start.");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return new Child(process, home, watched, since);
        }

        /// <summary>Seconds from the start of the process until the watched file holds the line.</summary>
        public double WaitForLine(string text, TimeSpan? timeout = null)
        {
            var limit = timeout ?? TimeSpan.FromSeconds(60);
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < limit)
            {
                if (LineWith(text) is not null) return _since.Elapsed.TotalSeconds;
                if (_process.HasExited) throw new InvalidOperationException($"{_process.StartInfo.FileName} ended with {_process.ExitCode} before it wrote '{text}'.");
                Thread.Sleep(2);
            }
            throw new TimeoutException($"'{text}' did not appear within {limit.TotalSeconds} s.");
        }

        public string? LineWith(string text)
        {
            try
            {
                using var stream = new FileStream(_watched, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                while (reader.ReadLine() is { } line)
                    if (line.Contains(text, StringComparison.Ordinal)) return line;
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
            }
            return null;
        }

        /// <summary>The process's resident memory, as the system counts it.</summary>
        public double ResidentMegabytes()
        {
            foreach (var line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
                var kb = long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                return kb / 1024.0;
            }
            throw new InvalidOperationException("The process has no resident size.");
        }

        /// <summary>CPU time the process has used, user and system, on all its threads.</summary>
        public double CpuSeconds()
        {
            var stat = File.ReadAllText($"/proc/{_process.Id}/stat");
            // The command name may hold spaces; the fields after it are fixed.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return ticks / (double)ClockTicks();
        }

        public ulong Window()
        {
            var pid = _process.Id.ToString(CultureInfo.InvariantCulture);
            var ids = X("xdotool", "search", "--sync", "--onlyvisible", "--pid", pid, "--name", "Velmora").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            return ulong.Parse(ids[^1], CultureInfo.InvariantCulture);
        }

        /// <summary>Asks the game to quit as the system would, and waits for it to write its save and end.</summary>
        public void Quit()
        {
            if (_process.HasExited) return;
            _ = Kill(_process.Id, SIGTERM);
            if (!_process.WaitForExit(TimeSpan.FromSeconds(20))) throw new TimeoutException("The game did not quit within 20 s of SIGTERM.");
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
            try
            {
                Directory.Delete(_home, true);
            }
            catch (IOException)
            {
            }
        }

        private const int SIGTERM = 15;
        private const int CLOCK_TICKS = 2;

        private static long ClockTicks() => SysConf(CLOCK_TICKS) is var t and > 0 ? t : 100;

        [LibraryImport("libc", EntryPoint = "kill")]
        private static partial int Kill(int pid, int signal);

        [LibraryImport("libc", EntryPoint = "sysconf")]
        private static partial long SysConf(int name);
    }
}
